using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Commands;

namespace Quillmoor.Scene.Effects;

/// <summary>
/// Changes how strongly each glowing colour of a scene glows, across all its models, live. Each colour changes only the cells that had
/// it when the editor was opened, so a colour turned down to no glow never takes in plain cells of the same colour.
/// </summary>
public sealed class GlowEditor
{
    private readonly GameplayController _scene;
    private readonly List<ModelSpace> _models;
    private readonly List<Rgba> _original = [];
    private readonly List<Rgba> _lights = [];

    // For each model, the cells of each colour, as runs of indices into its grid, and the box around them.
    private readonly List<List<(List<(int Start, int Length)> Runs, IntBox Box)>> _cells = [];

    private GlowEditor(GameplayController scene)
    {
        _scene = scene;
        _models = [.. scene.Spaces];
    }

    /// <summary>The glowing colours, in the order they were found, with the strengths they now have.</summary>
    public IReadOnlyList<Rgba> Lights => _lights;

    public int SelectedIndex { get; private set; }

    /// <summary>Lists every colour that glows in any model of the scene, hidden ones included, and notes where each lies.</summary>
    public static GlowEditor Open(GameplayController scene)
    {
        var editor = new GlowEditor(scene);
        var entryOf = new Dictionary<uint, int>();
        var found = new List<List<(int Start, int Length)>>();
        foreach (var model in editor._models)
        {
            foreach (var list in found)
            {
                list.Clear();
            }

            var cells = model.Voxels.Cells;
            for (var i = 0; i < cells.Length; i++)
            {
                // Cells lie x outermost, then y, then z, so colours are found in that order.
                var cell = cells[i];
                if (cell.A > Voxel.OpacityMax)
                {
                    if (!entryOf.TryGetValue(cell.Packed, out var entry))
                    {
                        entryOf[cell.Packed] = entry = editor._original.Count;
                        editor._original.Add(cell);
                        found.Add([]);
                    }

                    var runs = found[entry];
                    if (runs.Count > 0 && runs[^1].Start + runs[^1].Length == i)
                    {
                        runs[^1] = (runs[^1].Start, runs[^1].Length + 1);
                    }
                    else
                    {
                        runs.Add((i, 1));
                    }
                }
            }

            editor._cells.Add([.. found.Select(runs => (runs.ToList(), BoxOf(model.Voxels, runs)))]);
        }

        editor._lights.AddRange(editor._original);
        return editor;
    }

    /// <summary>The glow strength of a colour, from 0 to 255.</summary>
    public static byte StrengthOf(Rgba color) => Voxel.ColorEmissionValue(color);

    /// <summary>Selects a colour, and gives its strength for the slider.</summary>
    public byte Select(int index)
    {
        SelectedIndex = index;
        return StrengthOf(_lights[index]);
    }

    /// <summary>Gives the selected colour's cells in every model a new strength, and remeshes the models that changed.</summary>
    public void Change(float strength)
    {
        if (_lights.Count == 0)
        {
            return;
        }

        var glow = (byte)Math.Clamp(MathF.Round(strength, MidpointRounding.ToEven), 0f, 255f);
        var color = _lights[SelectedIndex] with { A = Voxel.AddEmissiveValue(Voxel.OpacityMax, glow) };
        if (color == _lights[SelectedIndex])
        {
            return;
        }

        _lights[SelectedIndex] = color;
        for (var model = 0; model < _models.Count; model++)
        {
            Paint(model, SelectedIndex, color);
        }
    }

    /// <summary>Records the change: one step for each model, in scene order, even when nothing changed.</summary>
    public void Save()
    {
        for (var model = 0; model < _models.Count; model++)
        {
            var command = new EditVoxelsUndoCommand(_models[model]);
            var grid = _models[model].Voxels;
            for (var entry = 0; entry < _cells[model].Count; entry++)
            {
                foreach (var (start, length) in _cells[model][entry].Runs)
                {
                    for (var index = start; index < start + length; index++)
                    {
                        command.Append(grid.CellAt(index), _original[entry], _lights[entry]);
                    }
                }
            }

            _scene.History.PushUndoToQueue(command);
        }
    }

    /// <summary>Gives every listed cell the colour it had when the editor was opened, and records nothing.</summary>
    public void Cancel()
    {
        for (var entry = 0; entry < _lights.Count; entry++)
        {
            if (_lights[entry] != _original[entry])
            {
                _lights[entry] = _original[entry];
                for (var model = 0; model < _models.Count; model++)
                {
                    Paint(model, entry, _original[entry]);
                }
            }
        }
    }

    /// <summary>Back to the strengths at opening, which stay open for more changes.</summary>
    public void Reset() => Cancel();

    private static IntBox BoxOf(VoxelGrid grid, List<(int Start, int Length)> runs)
    {
        if (runs.Count == 0)
        {
            return default;
        }

        var (min, max) = (new Int3(int.MaxValue), new Int3(int.MinValue));
        foreach (var (start, length) in runs)
        {
            // A run may wrap from one row into the next, so its ends alone do not bound it.
            var (first, last) = (grid.CellAt(start), grid.CellAt(start + length - 1));
            var spansRows = length > 1 && (first.X, first.Y) != (last.X, last.Y);
            (min, max) = (Int3.Min(min, spansRows ? first with { Z = 0 } : first), Int3.Max(max, spansRows ? last with { Z = grid.Size.Z - 1 } : last));
            if (spansRows && first.X != last.X)
            {
                (min, max) = (min with { Y = 0 }, max with { Y = grid.Size.Y - 1 });
            }
        }

        return new IntBox(min, max);
    }

    private void Paint(int model, int entry, Rgba color)
    {
        // A model read before a colour was first found in a later one holds no cells of it, and has no entry for it.
        if (entry >= _cells[model].Count)
        {
            return;
        }

        var (runs, box) = _cells[model][entry];
        if (runs.Count == 0)
        {
            return;
        }

        var space = _models[model];
        var grid = space.Voxels.Packed;
        foreach (var (start, length) in runs)
        {
            grid.Slice(start, length).Fill(color.Packed);
        }

        space.ReportModified(box);
        space.GenerateOptimizedMeshData();
    }
}
