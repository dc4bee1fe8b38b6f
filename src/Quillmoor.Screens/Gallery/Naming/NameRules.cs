using Quillmoor.Formats;
using Quillmoor.Scene.Documents;

namespace Quillmoor.Screens.Gallery.Naming;

/// <summary>Says what is wrong with a typed name, as a text key. Null when nothing is, or when nothing has been typed yet.</summary>
public static class NameRules
{
    public static string? ModelNameError(string name) => name.ContainsAny('.', '/') ? "error_name_signs" : null;

    public static string? ProjectNameError(string name) =>
        name == "" || ProjectNames.IsValid(name) ? null : ModelNameError(FileNames.Normalize(name)) ?? "error_file_name_invalid";
}
