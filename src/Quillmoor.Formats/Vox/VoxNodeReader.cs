/*
 * Decodes the current chunk of the shared reader, which the caller must already have moved to a
 * node, layer or material. Reads advance through the chunk, so their order has to follow the
 * layout of the file: the id, the attributes, then what the kind of chunk adds. Nodes are returned
 * for the scene graph, and damage in them fails the whole read. Layers and materials are only
 * checked for the log.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;
using Quillmoor.Formats.Chunks;

namespace Quillmoor.Formats.Vox;

/// <summary>Reads the chunks of a MagicaVoxel file that consist of an id and attributes: nodes, layers and materials.</summary>
internal sealed class VoxNodeReader(ChunkReader file, ILogger log)
{
    private const int Reserved = -1;

    public VoxNode ReadNode()
    {
        var id = file.ReadInt32();
        log.LogDebug("Node ID: {Id}", id);
        // All three kinds of node have attributes here, and they must be read before the rest even
        // where they go unused.
        var attributes = ReadAttributes();
        return file.Id switch
        {
            "nTRN" => ReadTransform(id) with { Name = attributes.GetValueOrDefault("_name", "") },
            "nGRP" => new VoxNode(id, [.. Enumerable.Range(0, file.ReadCount(sizeof(int))).Select(_ => file.ReadInt32())]),

            // A shape's further models are the frames of an animation.
            _ => new VoxNode(id, []) { ModelIndex = file.ReadCount(2 * sizeof(int)) > 0 ? file.ReadInt32() : null },
        };
    }

    /// <summary>Logs what is odd about a layer or a material. Neither is used, so neither can fail the read.</summary>
    public void Inspect()
    {
        // Damage inside the chunk ends its inspection and is logged; exceptions of other types
        // still pass through.
        try
        {
            var id = file.ReadInt32();
            if (file.Id == "LAYR")
            {
                InspectLayer(id);
            }
            else
            {
                InspectMaterial(id);
            }
        }
        catch (UnreadableFileException error)
        {
            log.LogDebug(error, "Skipped a {Id} chunk", file.Id);
        }
    }

    private VoxNode ReadTransform(int id)
    {
        // A tuple is evaluated from left to right, which matches the order of the four numbers in
        // the file.
        var (child, reserved, layer, frames) = (file.ReadInt32(), file.ReadInt32(), file.ReadInt32(), file.ReadInt32());
        log.LogDebug("Transform Node: Child Node ID: {Child} Layer ID: {Layer} Frame Count: {Frames}", child, layer, frames);
        if (reserved != Reserved)
        {
            log.LogDebug("Reserved was not -1");
        }

        // A count of 0 is refused as well, because exactly one set of frame attributes is read
        // below.
        if (frames != 1)
        {
            log.LogDebug("More then one Transform frame");
            throw new UnreadableFileException("The file animates the placement of its models, which cannot be imported.");
        }

        var frame = ReadAttributes();
        // Unknown keys are logged and otherwise ignored.
        foreach (var key in frame.Keys.Except(["_r", "_t"]))
        {
            log.LogDebug("Unknown Frame Attribute {Key}", key);
        }

        // The rotation is one packed number; without it the model is not turned.
        var rotation = frame.TryGetValue("_r", out var r) ? VoxTransform.FromRotation(ParseNumbers(r, 1)[0]) : VoxTransform.Identity;
        var t = ParseNumbers(frame.GetValueOrDefault("_t", "0 0 0"), 3);
        // The file puts height last and the program puts it second, so "1 2 3" becomes (1, 3, 2).
        // The position is checked for range before it is used.
        return new VoxNode(id, [child]) { Transform = rotation with { Translation = SceneLimits.CheckPosition((t[0], t[2], t[1])) } };
    }

    private void InspectLayer(int id)
    {
        foreach (var (key, value) in ReadAttributes())
        {
            if (key == "_hidden" && value is not ("0" or "1"))
            {
                log.LogDebug("Could not Parse Layer Hidden value {Value} at {Id}", value, id);
            }
            else if (key is not ("_hidden" or "_name"))
            {
                log.LogDebug("Unknown Layer Property {Key}", key);
            }
        }

        // This number follows the attributes, so it can be read only after the loop has used them
        // up.
        if (file.ReadInt32() != Reserved)
        {
            log.LogDebug("Reserved Layer ID was not -1");
        }
    }

    private void InspectMaterial(int id)
    {
        foreach (var (key, value) in ReadAttributes())
        {
            // An unknown type is logged, and a known one falls through to the second test, where
            // its key counts as not numeric.
            if (key == "_type" && value is not ("_diffuse" or "_metal" or "_glass" or "_emit"))
            {
                log.LogDebug("Unrecognized Material type {Value} at {Id}", value, id);
            }
            else if (NumericProperty(key) is { } property && !float.TryParse(value, CultureInfo.InvariantCulture, out _))
            {
                log.LogDebug("Could not parse {Property} value {Value} at {Id}", property, value, id);
            }
        }

        // Gives the name to log for a key whose value should be a number, or null for the rest,
        // which are not checked.
        static string? NumericProperty(string key) => key switch
        {
            "_weight" => "Weight",
            "_rough" => "Rough",
            "_spec" => "Spec",
            "_ior" or "_att" or "_flux" or "_plastic" => key[1..],
            _ => null,
        };
    }

    private Dictionary<string, string> ReadAttributes()
    {
        var attributes = new Dictionary<string, string>();
        // Even a pair of empty strings takes two four-byte lengths, so 8 bytes is the least that
        // one pair can occupy.
        for (var left = file.ReadCount(2 * sizeof(int)); left > 0; left--)
        {
            var (key, value) = (file.ReadString(), file.ReadString());
            log.LogDebug("Key: {Key} Value: {Value}", key, value);
            // When a key occurs twice, the later value wins and nothing is thrown.
            attributes[key] = value;
        }

        return attributes;
    }

    private static int[] ParseNumbers(string text, int count)
    {
        // Dropping empty entries lets repeated or surrounding spaces pass.
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Words beyond the count are ignored. A missing one comes as null and fails to parse, so
        // "5 0" is refused where three numbers are wanted.
        return [.. Enumerable.Range(0, count).Select(index => Parse(words.ElementAtOrDefault(index)))];

        // A number too large for an int fails here too and is refused as damage.
        static int Parse(string? word) => int.TryParse(word, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Refusal.Damaged("the placement of a model is not made of numbers");
    }
}
