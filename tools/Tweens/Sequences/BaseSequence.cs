namespace OrlathTools.Tweens.Sequences;

/// <summary>One step of a <see cref="Tweens"/> queue.</summary>
public class BaseSequence
{
    /// <summary>The runner that owns the step.</summary>
    public Tweens tweens;
    /// <summary>Duration in frames (of one pass, for loop steps).</summary>
    public int time;
    /// <summary>Called once when the step ends; may be empty.</summary>
    public Action? endAction;

    public BaseSequence(Tweens tweens, int time, Action? endAction)
    {
        this.tweens = tweens;
        this.time = time;
        this.endAction = endAction;
    }

    public virtual void StartSequence() { }

    public void CallEndAction() => endAction?.Invoke();
}
