namespace Quillmoor.Scene.Tutorials;

/// <summary>
/// One step of a tutorial: what the user is to do next, whether it is done, and how to do it for them. A step never
/// changes after it is made; it judges the live scene each time it is asked, so an action undone makes it unfinished again.
/// Steps write no history.
/// </summary>
public abstract class TutorialStepInfo(TutorialStepType type)
{
    public TutorialStepType Type { get; } = type;

    /// <summary>Performs the step's action on the user's behalf.</summary>
    public virtual void Skip(ITutorialHost host)
    {
    }

    /// <summary>Whether the action has been done. It changes nothing.</summary>
    public virtual bool IsStepComplete(ITutorialHost host) => false;

    public override string ToString() => Type.ToString();
}

/// <summary>A step that only waits for the user: nothing completes it, and skipping it does nothing.</summary>
public sealed class TutorialStepWaitInfo(TutorialStepType type) : TutorialStepInfo(type);
