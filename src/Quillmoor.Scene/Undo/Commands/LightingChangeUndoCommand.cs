using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>The light's angles and intensity changed. Shadows are a view switch and have a step of their own.</summary>
public sealed record LightingChangeUndoCommand(Vector2 OldAngles, Vector2 NewAngles, float NewIntensity, float OldIntensity)
    : UndoCommand(RecordType.LightingChange)
{
    internal static LightingChangeUndoCommand Deserialize(RecordReader record) =>
        new(new(record.Float(), record.Float()), new(record.Float(), record.Float()), record.Float(), record.Float());

    internal override void Serialize(RecordWriter record) =>
        Array.ForEach([OldAngles.X, OldAngles.Y, NewAngles.X, NewAngles.Y, NewIntensity, OldIntensity], record.Float);

    internal override void PerformUndo(UndoScene scene) => Apply(scene, OldAngles, OldIntensity);

    internal override void PerformRedo(UndoScene scene) => Apply(scene, NewAngles, NewIntensity);

    private static void Apply(UndoScene scene, Vector2 angles, float intensity) =>
        (scene.Lights.LightXAngle, scene.Lights.LightYAngle, scene.Lights.LightIntensity) = (angles.X, angles.Y, intensity);

    /// <summary>Started before the change. The light's values are taken from the scene, at the start and at the push.</summary>
    public sealed class Builder(VoxelCommandQueue queue) : PendingCommand<LightingChangeUndoCommand>(queue)
    {
        private Vector2 Angles => new(Scene.Lights.LightXAngle, Scene.Lights.LightYAngle);

        public void SetOriginalAngle() => CurrentCommand = new(Angles, default, default, Scene.Lights.LightIntensity);

        private protected override LightingChangeUndoCommand Complete(LightingChangeUndoCommand pending) =>
            pending with { NewAngles = Angles, NewIntensity = Scene.Lights.LightIntensity };
    }
}
