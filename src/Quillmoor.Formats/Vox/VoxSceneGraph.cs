namespace Quillmoor.Formats.Vox;

/// <summary>The nodes of a MagicaVoxel file, and where they put its models.</summary>
internal sealed class VoxSceneGraph
{
    // The depth ends a cycle; the visits end groups that each list the next one many times over.
    private const int MaxDepth = 256;
    private const int MaxVisits = 1 << 20;

    private readonly Dictionary<int, VoxNode> _nodes = [];

    public void Add(VoxNode node) => _nodes[node.Id] = node;

    /// <summary>Every placement of a model, depth first from the root. A model may be placed many times or never.</summary>
    public List<(VoxModel Model, VoxTransform Transform, string Name)> FindInstances(IReadOnlyList<VoxModel> models)
    {
        var instances = new List<(VoxModel, VoxTransform, string)>();
        var visits = 0;
        foreach (var root in _nodes.ContainsKey(0) ? [0] : _nodes.Keys.Except(_nodes.Values.SelectMany(node => node.Children)))
        {
            Visit(root, VoxTransform.Identity, "", 0);
        }

        return instances;

        void Visit(int id, VoxTransform parent, string name, int depth)
        {
            if (depth > MaxDepth || ++visits > MaxVisits)
            {
                throw Refusal.Damaged("its groups contain one another without end");
            }

            if (!_nodes.TryGetValue(id, out var node))
            {
                return;
            }

            if (node.ModelIndex is { } index)
            {
                var model = models.ElementAtOrDefault(index) ?? throw Refusal.Damaged("it places a model that it does not hold");
                instances.Add((model, parent, name));
                SceneLimits.CheckCount(instances.Count);
            }

            var transform = parent.Around(node.Transform);
            foreach (var child in node.Children)
            {
                Visit(child, transform, node.Name, depth + 1);
            }
        }
    }
}
