using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine.Audio;
using Game.Data;
using Game.Scenes;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>
/// Plays the game in the real window with a private sound server's null sink as its sound card, records
/// the sink, and checks by ear, as it were: the music where and when it should be, silence where the
/// switches ask for it, the kick, goal and coin sounds where the game played them, and no clipping.
/// The recording and the figures are kept in a folder named in the output.
/// </summary>
public class SoundRecordingTests(ITestOutputHelper output)
{
    /// <summary>How closely a stretch must follow a clip for that clip to count as heard (1 is identical).</summary>
    private const double Heard = 0.5;
    /// <summary>The same for a sound that overlaps others.</summary>
    private const double Overlapped = 0.4;
    /// <summary>Seconds either side of where the game played a sound that it is looked for (the output's latency varies a little).</summary>
    private const double Slack = 0.06;
    /// <summary>No sample may come nearer full scale than this (about -1.9 dBFS).</summary>
    private const float Headroom = 0.8f;

    private readonly StringBuilder report = new();

    private void Note(string line)
    {
        report.AppendLine(line);
        output.WriteLine(line);
    }

    private static string F(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);

    [SkippableFact]
    public void Kicks_goals_and_coins_are_heard_under_the_music_and_the_switches_silence_what_they_should()
    {
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        // CI installs the sound server, so there a missing one is a failure, not a reason to skip.
        if (Environment.GetEnvironmentVariable("CI") == "true") Assert.True(NullSinkServer.Installed, "PulseAudio (pulseaudio, parec) is not installed");
        Skip.IfNot(NullSinkServer.Installed, "PulseAudio (pulseaudio, parec) is not installed; .ci/run installs it");
        string folder = Path.Combine(Environment.GetEnvironmentVariable("RC_TOUR_DIR") ?? Path.GetTempPath(), "ricochet-sound-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        output.WriteLine("Recording and figures in " + folder);
        try
        {
            var (script, samples) = PlayAndRecord();
            Assert.True(script.tap is not null, "the game found no sound device on the sound server");
            var rec = Recording.LineUp(samples, NullSinkServer.SampleRate, script.tap!.played.FirstOrDefault(c => c.loop)?.seconds ?? 0);
            Assert.True(rec is not null, "the recording is silent");
            rec!.SaveWav(Path.Combine(folder, "recording.wav"));
            Timeline(script, rec);
            Assert.True(script.stuckAt is null, "the session stalled at: " + script.stuckAt);
            CheckSilence(script, rec);
            // The match part is lined up anew by the match loop, the first sound after the silence.
            var matchLoop = script.tap.played.Last(c => c.loop);
            var inMatch = rec.LineUpAfter(script.moments["quiet menu"], matchLoop.seconds);
            Assert.True(inMatch is not null, "nothing is heard after the switches are on again");
            Note($"the match part is heard {(inMatch!.start - rec.start) * 1000:0} ms later than the menu part");
            CheckMusic(script, rec, inMatch);
            CheckEffects(script, inMatch);
            float peak = rec.Peak(rec.start, rec.start + rec.seconds);
            Note($"peak {F(peak)} ({20 * Math.Log10(Math.Max(peak, 1e-9)):0.0} dBFS) over {rec.seconds:0.0} s");
            Assert.True(peak <= Headroom, $"the mix peaks at {F(peak)}, too near clipping");
        }
        finally { File.WriteAllText(Path.Combine(folder, "figures.txt"), report.ToString()); }
    }

    /// <summary>Runs the scripted session with the sink as the sound device, recording from before the window opens until after it closes.</summary>
    private static (SoundCheckScript script, float[] samples) PlayAndRecord()
    {
        using var data = new TempData();
        File.WriteAllText(Path.Combine(data.path, GameProgressData.FileName), "{\"firstTime\":false}");
        File.WriteAllText(Path.Combine(data.path, PlayerSettingsData.FileName), "{\"privacyAccepted\":true}");
        using var server = new NullSinkServer();
        var clock = Stopwatch.StartNew();
        using var recorder = new SinkRecorder(server.address, server.monitor, NullSinkServer.SampleRate);
        var wait = Stopwatch.StartNew();
        while (recorder.count == 0 && wait.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(10);
        Assert.True(recorder.count > 0, "the recorder heard nothing from the sink, not even silence");

        var script = new SoundCheckScript(clock);
        string? before = Environment.GetEnvironmentVariable("PULSE_SERVER");
        NativeEnvironment.Set("PULSE_SERVER", server.address);
        try { Assert.Equal(0, DesktopGame.Run(new DesktopOptions { dataDir = data.path, seed = 11 }, GameScenes.RegisterAll, "Loading", script)); }
        finally { NativeEnvironment.Set("PULSE_SERVER", before); }
        // The last sounds reach the monitor a moment after they were mixed.
        Thread.Sleep(300);
        return (script, recorder.Stop());
    }

    private void Timeline(SoundCheckScript script, Recording rec)
    {
        var lines = new List<(double at, string what)>();
        foreach (var (moment, at) in script.moments) lines.Add((at, moment));
        foreach (var c in script.tap!.played) lines.Add((c.seconds, $"{c.clip.name} at {F(c.volume)}, pitch {F(c.pitch)}{(c.loop ? ", looping" : "")}"));
        foreach (var (at, soundOn) in script.releases) lines.Add((at, "the foot kicks, sound " + (soundOn ? "on" : "off")));
        foreach (var (at, what) in lines.OrderBy(l => l.at)) Note($"{F(at - rec.start)} s: {what}");
    }

    /// <summary>The menu's loop on the menu and the match's in the match, each where the game says it is in the loop.</summary>
    private void CheckMusic(SoundCheckScript script, Recording menuPart, Recording matchPart)
    {
        var music = script.music!;
        // How closely the stretch follows a loop started when the loop heard there was started.
        double Follows(Recording rec, AudioClip loop, AudioClip started, string from, string to)
        {
            double a = script.moments[from], b = script.moments[to], mid = (a + b) / 2;
            var start = script.tap!.played.Last(c => c.loop && ReferenceEquals(c.clip, started) && c.seconds <= a);
            return rec.Likeness(rec.AsHeard(loop, 1f, mid - start.seconds, 0.25, loop: true), mid, Slack);
        }
        double menuLevel = menuPart.RmsDb(script.moments["menu music"], script.moments["menu music end"]);
        double menu = Follows(menuPart, music.menuLoop!, music.menuLoop!, "menu music", "menu music end");
        double menuAsMatch = Follows(menuPart, music.matchLoop!, music.menuLoop!, "menu music", "menu music end");
        double match = Follows(matchPart, music.matchLoop!, music.matchLoop!, "match music", "match music end");
        Note($"menu: {menuLevel:0.0} dBFS, follows the menu loop {F(menu)} (the match loop {F(menuAsMatch)}); match: follows the match loop {F(match)}");
        Assert.True(menu >= Heard, "the menu loop is not heard on the menu");
        Assert.True(menuAsMatch < Overlapped, "the menu sounds like the match loop");
        Assert.True(match >= Heard, "the match loop is not heard in the match");
        Assert.InRange(menuLevel, -40, -10);
    }

    /// <summary>Nothing at all with music and sound switched off: not the quiet menu, nor a whole shot with its goal and coins.</summary>
    private void CheckSilence(SoundCheckScript script, Recording rec)
    {
        var m = script.moments;
        float quietMenu = rec.Peak(m["quiet menu"], m["quiet menu end"]);
        double silentKick = script.releases.First(k => !k.soundOn).seconds;
        // Up to a little before both are switched on again, so the returning music cannot fall inside.
        float silentShot = rec.Peak(silentKick - 0.3, m["switched on"] - 0.15);
        Note($"music and sound off: menu peak {F(quietMenu)}; shot, goal and coins peak {F(silentShot)}");
        Assert.True(quietMenu < Recording.Audible, "the menu is not silent with the music switched off");
        Assert.True(silentShot < Recording.Audible, "the shot, goal or coins are heard with sound and music switched off");
        Assert.DoesNotContain(script.tap!.played, c => c.seconds > m["sound off"] + 0.05 && c.seconds < m["switched on"]);
    }

    /// <summary>Each kick, goal cheer and coin compared with the clip the game started, at its pitch.</summary>
    private void CheckEffects(SoundCheckScript script, Recording rec)
    {
        var bank = script.bank!;
        var cues = script.tap!.played;
        double worstLate = 0;
        double Likeness(AudioTap.Cue cue, double from, double length)
        {
            double likeness = rec.Likeness(rec.AsHeard(cue.clip, cue.pitch, from, length, loop: false), cue.seconds + from, Slack, out double late);
            if (likeness >= Overlapped) worstLate = Math.Max(worstLate, Math.Abs(late));
            return likeness;
        }
        double Whole(AudioTap.Cue cue) => Likeness(cue, 0, Math.Min(0.3, cue.clip.length / cue.pitch));
        var kicks = cues.Where(c => bank.ballKicks.Contains(c.clip)).ToList();
        var cheers = cues.Where(c => bank.cheers.Contains(c.clip)).ToList();
        var coins = cues.Where(c => ReferenceEquals(c.clip, bank.coinCink)).ToList();
        Assert.NotEmpty(kicks);
        Assert.NotEmpty(cheers);
        Assert.NotEmpty(coins);
        var kickLikeness = kicks.Select(Whole).ToList();
        // The cheer swells in: it is compared past its rise.
        var cheerLikeness = cheers.Select(c => Likeness(c, 0.3, 0.4)).ToList();
        var coinLikeness = coins.Select(Whole).ToList();
        // The same clips looked for half a second before they were played: what chance alone gives.
        double Chance(AudioTap.Cue cue) => rec.Likeness(rec.AsHeard(cue.clip, cue.pitch, 0, Math.Min(0.3, cue.clip.length / cue.pitch), false), cue.seconds - 0.5, Slack);
        double kickChance = Chance(kicks[0]), coinChance = Chance(coins[0]);
        Note("kicks: " + string.Join(", ", kickLikeness.Select(F)));
        Note("goal cheers: " + string.Join(", ", cheerLikeness.Select(F)));
        Note("coins: " + string.Join(", ", coinLikeness.Select(F)));
        Note($"where none was played: a kick {F(kickChance)}, a coin {F(coinChance)}; sounds found up to {worstLate * 1000:0} ms from where the game played them");

        // The foot's own kick (the first kick sound after a release) stands clear; kicks of the figures may overlap others.
        foreach (var (at, _) in script.releases.Where(r => r.soundOn))
        {
            int foot = kicks.FindIndex(c => c.seconds >= at && c.seconds < at + 0.25);
            Assert.True(foot >= 0, "no kick sound followed a release of the foot");
            Assert.True(kickLikeness[foot] >= Heard, "the foot's kick is not heard: " + F(kickLikeness[foot]));
        }
        Assert.All(kickLikeness, v => Assert.True(v >= Overlapped, "a kick is not heard: " + F(v)));
        Assert.True(cheerLikeness.Max() >= Heard, "the goal's cheer is not heard");
        // Coins fly in quick bursts and their chimes overlap, each blurring the others: a quarter of them must stand out.
        Assert.True(coinLikeness.Count(v => v >= Overlapped) * 4 >= coinLikeness.Count, "the coins are not heard");
        // A coin's chime is a plain tone that the music may echo for a moment; a kick is a burst nothing else resembles.
        Assert.True(kickChance < Overlapped * 0.75, "a kick is found where none was played");
    }

    private sealed class TempData : IDisposable
    {
        public readonly string path = Path.Combine(Path.GetTempPath(), "ricochet-sound-data-" + Guid.NewGuid().ToString("N"));
        public TempData() => Directory.CreateDirectory(path);
        public void Dispose()
        {
            try { Directory.Delete(path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
