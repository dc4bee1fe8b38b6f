namespace Quillmoor.Screens.Editing.View;

/// <summary>The colours around a document, and the two sky colours that new documents start with.</summary>
public enum ColorSettingType
{
    Sky,
    Sky2,
    Floor,
    DefaultSky,
    DefaultSky2,
}
