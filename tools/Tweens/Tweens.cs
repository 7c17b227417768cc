using System.Collections;
using System.Numerics;
using Engine.Core.Logging;
using Engine.Core.Routines;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using OrlathTools.Common;
using OrlathTools.Easing;
using OrlathTools.Tweens.Sequences;

namespace OrlathTools.Tweens;

/// <summary>
/// A queue of animation steps run one after the other as routines on an owner component.
/// Usual use: <see cref="CleanSequences"/>, a series of Add calls, then <see cref="StartNextSequences"/>.
/// All times are in frames.
/// </summary>
public partial class Tweens
{
    /// <summary>The component the step routines run on; a runner without one cannot start steps.</summary>
    public Behaviour? owner;

    /// <summary>What the steps count their frames by; every frame when null (menus animate on under a pause).</summary>
    public IFrameClock? clock;

    /// <summary>Steps waiting to run, first in first out.</summary>
    public readonly Queue<BaseSequence> sequences = new();

    /// <summary>The step now running (the last one taken from the queue).</summary>
    public BaseSequence? activeSequence;

    /// <summary>The routine started by the active step; default when none.</summary>
    public RoutineHandle runningRoutine;

    private readonly Action sequanceEndAction;

    // Grows whenever the runner starts a routine or is cleaned, so code that triggered a restart
    // from inside a callback can tell that the runner has moved on.
    private int runSerial;

    public Tweens()
    {
        sequanceEndAction = SequanceEnd;
    }

    public Tweens(Behaviour owner_obj) : this()
    {
        owner = owner_obj;
    }

    /// <summary>The runner's <see cref="SequanceEnd"/> as a cached callback, handed to step routines.</summary>
    public Action sequenceEndCallback => sequanceEndAction;

    public void AddDelay(int time, Action? end_action)
        => sequences.Enqueue(new DelaySequence(this, time, end_action));

    public void AddMoveTo(GameObject obj, IEaseCommand easeCommand, Vector3 move_to, int time, Action? end_action)
        => sequences.Enqueue(new MoveToSequence(this, obj, easeCommand, move_to, time, end_action));

    public void AddMoveLoop(GameObject obj, IEaseCommand easeCommand, Vector3 move_from, Vector3 move_to, int time, int loops, Action? end_action)
        => sequences.Enqueue(new MoveLoopSequence(this, obj, easeCommand, move_from, move_to, time, loops, end_action));

    public void AddRotateTo(GameObject obj, IEaseCommand easeCommand, Quaternion rotate_to, int time, Action? end_action)
        => sequences.Enqueue(new RotateToSequence(this, obj, easeCommand, rotate_to, time, end_action));

    public void AddRotateLoop(GameObject obj, IEaseCommand easeCommand, Quaternion rot_from, Quaternion rot_to, int time, int loops, Action? end_action)
        => sequences.Enqueue(new RotateLoopSequence(this, obj, easeCommand, rot_from, rot_to, time, loops, end_action));

    public void AddScaleTo(GameObject obj, IEaseCommand easeCommand, Vector3 scale_to, int time, Action? end_action)
        => sequences.Enqueue(new ScaleToSequence(this, obj, easeCommand, scale_to, time, end_action));

    public void AddScaleLoop(GameObject obj, IEaseCommand easeCommand, Vector3 scale_from, Vector3 scale_to, int time, int loops, Action? end_action)
        => sequences.Enqueue(new ScaleLoopSequence(this, obj, easeCommand, scale_from, scale_to, time, loops, end_action));

    public void AddColorTo(Material material, int shaderID, IEaseCommand easeCommand, Color color_to, int time, Action? end_action)
        => sequences.Enqueue(new MaterialColorToSequence(this, material, shaderID, easeCommand, color_to, time, end_action));

    public void AddColorLoop(Material material, int shaderID, IEaseCommand easeCommand, Color color_from, Color color_to, int time, int loops, Action? end_action)
        => sequences.Enqueue(new MaterialColorLoopSequence(this, material, shaderID, easeCommand, color_from, color_to, time, loops, end_action));

    public void AddColorTo(Image image, IEaseCommand easeCommand, Color color_to, int time, Action? end_action)
        => sequences.Enqueue(new ImageColorToSequence(this, image, easeCommand, color_to, time, end_action));

    public void AddColorLoop(Image image, IEaseCommand easeCommand, Color color_from, Color color_to, int time, int loops, Action? end_action)
        => sequences.Enqueue(new ImageColorLoopSequence(this, image, easeCommand, color_from, color_to, time, loops, end_action));

    /// <summary>Starts the first queued step, or cleans the runner when nothing is queued.</summary>
    public void StartNextSequences()
    {
        if (sequences.Count == 0)
        {
            CleanSequences();
            return;
        }
        activeSequence = sequences.Dequeue();
        activeSequence.StartSequence();
    }

    /// <summary>Ends the active step: its end action first, then the next step (in the same frame).</summary>
    public void SequanceEnd()
    {
        int serial = runSerial;
        activeSequence?.CallEndAction();
        // An end action that cleaned the runner or scripted and started a new animation has already
        // decided what runs next; moving on here would skip the first step of its new script.
        if (serial != runSerial) return;
        StartNextSequences();
    }

    /// <summary>Stops the running step without calling its end action, and forgets the queued steps.</summary>
    public void CleanSequences()
    {
        StopRunningRoutine();
        sequences.Clear();
        activeSequence = null;
        runSerial++;
    }

    /// <summary>Stops the routine of the active step, if any, on the owner.</summary>
    public void StopRunningRoutine()
    {
        if (owner is not null && runningRoutine.isRunning) owner.StopRoutine(runningRoutine);
        runningRoutine = default;
    }

    /// <summary>Starts a step's routine on the owner (its first frame runs now) and keeps it as the running routine.</summary>
    public void RunRoutine(IEnumerator routine)
    {
        if (owner is null)
        {
            Log.Error("Tweens without an owner cannot start steps");
            return;
        }
        int serial = ++runSerial;
        var handle = owner.StartRoutine(routine);
        // A routine that ended in its first frame may already have started the next step.
        if (serial == runSerial) runningRoutine = handle;
    }
}
