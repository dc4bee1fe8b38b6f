namespace Quillmoor.Screens.Shell;

/// <summary>Authored values that several screens share.</summary>
public static class ConstantsController
{
    /// <summary>False: the layout that it would choose has no games tab.</summary>
    public static bool IsDesktop => false;
}
