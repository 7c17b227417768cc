/*
 * Checks how Sanitize turns a name into one plain file name: by exact examples, by joining the
 * result to a folder path, and by its length limit. Nothing is written to disk.
 */
using Engine.Persistence;

namespace Engine.Tests.Persistence;

public class SafeFileNameTests
{
    /// <summary>
    /// Characters are replaced one for one: the six of "../../" become six underscores. Empty and
    /// null still give a usable name.
    /// </summary>
    [Theory]
    [InlineData("Classic", "Classic")]
    [InlineData("Golden Star", "Golden Star")]
    [InlineData("../../etc/passwd", "______etc_passwd")]
    [InlineData("..", "__")]
    [InlineData("a\\b:c", "a_b_c")]
    [InlineData("nul\0char", "nul_char")]
    [InlineData("", "_")]
    [InlineData(null, "_")]
    [InlineData("été", "_t_")]
    public void Names_become_plain_file_names(string? name, string expected)
        => Assert.Equal(expected, SafeFileName.Sanitize(name));

    [Theory]
    [InlineData("../../outside")]
    [InlineData("/absolute/path")]
    [InlineData("C:\\windows")]
    [InlineData("~/home")]
    public void No_name_leaves_the_data_folder(string name)
    {
        string folder = Path.GetFullPath(Path.Combine(Path.GetTempPath(), "rc-safe"));
        // A ".." or a separator left in the name would change the parent folder compared below.
        string full = Path.GetFullPath(Path.Combine(folder, "prefix" + SafeFileName.Sanitize(name) + ".json"));
        Assert.Equal(folder, Path.GetDirectoryName(full));
    }

    [Fact]
    public void Long_names_are_cut()
        => Assert.Equal(SafeFileName.MaxLength, SafeFileName.Sanitize(new string('a', 1000)).Length);
}
