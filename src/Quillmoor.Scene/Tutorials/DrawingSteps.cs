using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Tutorials;

/// <summary>Select a rectangle of the drawing.</summary>
public sealed class TutorialStepRectangleSelectInfo(Int3 start, Int3 end) : TutorialStepInfo(TutorialStepType.RectangleSelect)
{
    public Int3 Start { get; } = start;

    public Int3 End { get; } = end;

    public Int3 Min => Int3.Min(Start, End);

    public Int3 Max => Int3.Max(Start, End);

    public override bool IsStepComplete(ITutorialHost host) => host.Scene.Selection.DoesHaveSelectionAvailable;

    public override void Skip(ITutorialHost host)
    {
        var gesture = host.Scene.Gesture;
        (gesture.BoxStart, gesture.BoxEnd, gesture.BoxPhase) = (Min, Max, BoxBuildPhase.Size2);
        host.Scene.SelectionTools.CompleteBoxSelect();
    }
}

/// <summary>Move the floating selection so that its corner lies at <see cref="End"/>'s x and y; its depth is not asked.</summary>
public sealed class TutorialStepMoveSelectionInfo(Int3 end) : TutorialStepInfo(TutorialStepType.MoveSelection)
{
    public Int3 End { get; } = end;

    public override bool IsStepComplete(ITutorialHost host)
    {
        var position = host.Scene.Selection.SelectionToolModelSpace.Position;
        return position.X == End.X && position.Y == End.Y;
    }

    public override void Skip(ITutorialHost host)
    {
        var floating = host.Scene.Selection.SelectionToolModelSpace;
        floating.Position = floating.Position with { X = End.X, Y = End.Y };
    }
}

/// <summary>Have this many layers. Skipping adds layers until there are.</summary>
public sealed class TutorialStepAddLayerInfo(int numLayers) : TutorialStepInfo(TutorialStepType.AddLayer)
{
    public int NumLayers { get; } = numLayers;

    public override bool IsStepComplete(ITutorialHost host) => host.LayersCount == NumLayers;

    public override void Skip(ITutorialHost host)
    {
        for (var count = host.LayersCount; count < NumLayers; count++)
        {
            host.AddLayer();
            if (host.LayersCount <= count)
            {
                return; // the editor refused: no more room for layers
            }
        }
    }
}

/// <summary>Highlight a layer. A layer that does not exist is not chosen.</summary>
public sealed class TutorialStepSelectLayerInfo(int index) : TutorialStepInfo(TutorialStepType.SelectLayer)
{
    public int Index { get; } = index;

    public override bool IsStepComplete(ITutorialHost host) => host.HighlightedLayer == Index;

    public override void Skip(ITutorialHost host)
    {
        if (Index >= 0 && Index < host.LayersCount)
        {
            host.SelectLayer(Index);
        }
    }
}
