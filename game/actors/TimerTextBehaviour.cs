using System.Collections;
using System.Globalization;
using Engine.Core.Routines;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Platform;
using Game.UI.Theme;

namespace Game.Actors;

/// <summary>
/// The shot timer: starts at the kick and counts down in seconds and hundredths; when it runs out it ends
/// the shot (gameBallResetEvent) and reports the time-out. It belongs to one shot: a goal, the end of the
/// level or the next shot's set-up stops it where it is, so it never times out a shot it did not start.
/// </summary>
public class TimerTextBehaviour : Behaviour
{
    public Text? text;
    /// <summary>Seconds left in the shot.</summary>
    public float timer;

    private RoutineHandle countdownRoutine;
    private readonly char[] digits = new char[5];

    protected override void Awake()
    {
        countdown = new CountdownSteps(this);
        OnGUIChange();
    }

    public void OnGUIChange()
    {
        if (text is null) return;
        if (Singleton.Expect(GUISettingsData.instance) is { } theme)
        {
            text.font = theme.fontAsset;
            text.color = theme.panelTextColor;
        }
    }

    protected override void OnEnable() => ResetTimer();

    public void ResetTimer()
    {
        StopRoutine(countdownRoutine);
        countdownRoutine = default;
        if (text is not null) text.text = (Singleton.Expect(GameSettingsData.instance)?.ballTime ?? 10f).ToString(CultureInfo.InvariantCulture) + ":00";
    }

    /// <summary>The kick: the countdown (re)starts from ballTime.</summary>
    public void OnBallShoot()
    {
        StopRoutine(countdownRoutine);
        timer = Singleton.Expect(GameSettingsData.instance)?.ballTime ?? 10f;
        countdown ??= new CountdownSteps(this);
        if (gameObject.activeInHierarchy) countdownRoutine = StartRoutine(countdown);
    }

    /// <summary>A new shot is ready (gameIdleEvent): a stopped timer shows the full time again.</summary>
    public void OnShotReady()
    {
        if (!isCounting) ResetTimer();
    }

    public bool isCounting => countdownRoutine.isRunning;

    /// <summary>The shot the countdown belongs to is over: a goal was scored, or the field is being set up or cleared.</summary>
    private static bool ShotOver()
    {
        var match = Singleton.Expect(GameController.instance);
        return Singleton.Expect(GameProgressData.instance) is { goal: true } || match is not null && (match.spawning || match.kicker is null);
    }

    // Every kick restarts the countdown: its routine body keeps no state of its own, so one object serves them all.
    private CountdownSteps? countdown;

    private sealed class CountdownSteps(TimerTextBehaviour owner) : IEnumerator
    {
        public object? Current => null;
        public bool MoveNext() => owner.CountdownStep();
        public void Reset() { }
    }

    /// <summary>One frame of the countdown; false once it has run out (the shot is over).</summary>
    private bool CountdownStep()
    {
        if (ShotOver()) return false;
        // Paused, the countdown waits: a time-out belongs to a frame of the match, not to one under the pause popup.
        if (!MatchClock.running) return true;
        if (!(timer > 0f))
        {
            Singleton.Expect(GameEventsContainer.instance)?.gameBallResetEvent.TriggerEvent();
            Singleton.Expect(GameTrackingData.instance)?.LevelTimeout();
            text?.SetChars("00:00");
            return false;
        }
        timer -= Time.deltaTime;
        int whole = (int)timer;
        int seconds = whole % 60;
        int hundredths = (int)((timer - 60 * (whole / 60) - seconds) * 100f);
        if (timer < 0f)
        {
            seconds = 0;
            hundredths = 0;
        }
        text?.SetChars(Format(seconds, hundredths));
        return true;
    }

    /// <summary>"ss:hh" with at least two digits each, written into a reused buffer.</summary>
    private ReadOnlySpan<char> Format(int seconds, int hundredths)
    {
        int len = 0;
        len = WriteTwoDigits(seconds, len);
        digits[len++] = ':';
        len = WriteTwoDigits(hundredths, len);
        return new ReadOnlySpan<char>(digits, 0, len);
    }

    private int WriteTwoDigits(int value, int at)
    {
        value = Math.Clamp(value, 0, 99);
        digits[at] = (char)('0' + value / 10);
        digits[at + 1] = (char)('0' + value % 10);
        return at + 2;
    }
}
