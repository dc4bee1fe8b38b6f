/*
 * Takes exactly four arguments, creates the output folder before anything is written there, then
 * adds the fonts and the icon pack.
 */
using Quillmoor.AssetExtractor;

if (args is not [var fontAssembly, var iconFolder, var ownIcons, var output])
{
    Console.Error.WriteLine("Usage: Quillmoor.AssetExtractor <font assembly> <icon assemblies folder> <own icons file> <output folder>");
    return 2;
}

Directory.CreateDirectory(output);
FontExtractor.Extract(fontAssembly, output);
IconPack.Write([.. IconSource.ReadOwn(ownIcons), .. IconSource.ReadPackage(iconFolder)], output);
return 0;
