/*
 * Records each lifecycle callback as a "label.Method" string in call order, so a test can assert
 * on the exact sequence, and offers an endless routine that logs the frame of each step.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Replaceable from outside, so several probes can write to one list and be told apart by
    /// label.
    /// </summary>
    public List<string> journal = new();
    public string label = "p";
    public int updates;

    private void Note(string what) => journal.Add(label + "." + what);

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void OnDisable() => Note("OnDisable");
    protected override void Start() => Note("Start");
    protected override void Update() { updates++; Note("Update"); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// Has no exit of its own and runs until stopped; adding before yielding makes the first step
    /// record the starting frame.
    /// </summary>
    public IEnumerator CountFrames(List<int> frames)
    {
        while (true)
        {
            frames.Add(Time.frameCount);
            yield return null;
        }
    }
}
