using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>
/// Whole models in a record, from which a step rebuilds them. Their grids are shared with the live models rather than copied,
/// so a command that lists models is pushed before their cells change again.
/// </summary>
public sealed class RecordedModels
{
    public List<int> Ids { get; } = [];

    public List<ModelSnapshot> Snapshots { get; } = [];

    public int Count => Ids.Count;

    /// <summary>Reads what <see cref="WriteBodies"/> wrote.</summary>
    internal static RecordedModels ReadBodies(RecordReader record, int count, bool withFrames)
    {
        var models = new RecordedModels();
        models.Ids.AddRange(RecordReader.Items(count, record.Int));
        var places = RecordReader.Items(count, () =>
            (Size: record.Triple(), Position: record.Triple(), Frame: withFrames ? record.Int() : 0));
        foreach (var (size, position, frame) in places)
        {
            models.Snapshots.Add(new(record.Block(size)) { Position = position, Frame = frame });
        }

        return models;
    }

    internal void Add(ModelSpace model)
    {
        Ids.Add(model.Guid);
        Snapshots.Add(model.ToSnapshot());
    }

    /// <summary>All ids, then each model's size, position and perhaps frame, then all cells.</summary>
    internal void WriteBodies(RecordWriter record, bool withFrames)
    {
        Ids.ForEach(record.Int);
        foreach (var model in Snapshots)
        {
            record.Triple(model.Size);
            record.Triple(model.Position);
            if (withFrames)
            {
                record.Int(model.Frame);
            }
        }

        Snapshots.ForEach(model => record.Block(model.Voxels));
    }

    /// <summary>All names, then each model's pivot, hidden flag, frame and frame duration. These end a record.</summary>
    internal void WriteDetails(RecordWriter record)
    {
        Snapshots.ForEach(model => record.Text(model.Name));
        foreach (var model in Snapshots)
        {
            record.Triple(model.Pivot);
            record.Flag(model.IsHidden);
            record.Int(model.Frame);
            record.Int((int)model.FrameDuration);
        }
    }

    internal RecordedModels ReadDetails(RecordReader record)
    {
        foreach (var (index, name) in RecordReader.Items(Count, record.Text).Index())
        {
            Snapshots[index] = Snapshots[index] with
            {
                Name = name,
                Pivot = record.Triple(),
                IsHidden = record.Flag(),
                Frame = record.Int(),
                FrameDuration = (FrameDuration)record.Int(),
            };
        }

        return this;
    }

    /// <summary>The layout of a record that lists one group of models.</summary>
    internal static RecordedModels Read(RecordReader record) => ReadBodies(record, record.Count(), withFrames: true).ReadDetails(record);

    /// <inheritdoc cref="Read"/>
    internal void Write(RecordWriter record)
    {
        record.Int(Count);
        WriteBodies(record, withFrames: true);
        WriteDetails(record);
    }
}
