namespace Quillmoor.Screens.Editor3D.Exchange.Schematics;

/// <summary>Holds the three steps of a schematic export: the preview, the writing of the file, and handing the file over.</summary>
public sealed class SchematicRootMenu : Screen;
