/*
 * Checks, on a Linux machine without a sound card, how SoundDevicePresent judges the PULSE_SERVER
 * address: a unix address counts only while its path exists, a tcp one counts although it names no
 * file.
 */
using Desktop.Audio;

namespace Desktop.Tests;

public class SoundDeviceTests
{
    [SkippableFact]
    public void A_sound_server_address_whose_socket_is_gone_counts_as_no_device()
    {
        Skip.If(!OperatingSystem.IsLinux(), "the check is for Linux");
        Skip.If(Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any(), "this machine has a sound card");
        string? server = Environment.GetEnvironmentVariable("PULSE_SERVER"), runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        string folder = Path.Combine(Path.GetTempPath(), "ricochet-no-server-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The runtime folder is pointed at the empty one too, so a sound server really running
            // for this user cannot sway the answer.
            Environment.SetEnvironmentVariable("XDG_RUNTIME_DIR", folder);
            Environment.SetEnvironmentVariable("PULSE_SERVER", "unix:" + Path.Combine(folder, "native"));
            Assert.False(RaylibAudioOutput.SoundDevicePresent());
            // An empty plain file is enough, so the answer rests on the path existing, not on a
            // connection.
            File.WriteAllText(Path.Combine(folder, "native"), "");
            Assert.True(RaylibAudioOutput.SoundDevicePresent());
            Environment.SetEnvironmentVariable("PULSE_SERVER", "tcp:localhost:4713");
            Assert.True(RaylibAudioOutput.SoundDevicePresent());
        }
        finally
        {
            // A null value removes the variable, so one that was unset before ends unset.
            Environment.SetEnvironmentVariable("PULSE_SERVER", server);
            Environment.SetEnvironmentVariable("XDG_RUNTIME_DIR", runtime);
            Directory.Delete(folder, true);
        }
    }
}
