namespace Quillmoor.Formats.Chunks;

/// <summary>Where in a file the cell records of one model lie.</summary>
internal readonly record struct RecordRun(long Offset, int Count, int RecordSize);
