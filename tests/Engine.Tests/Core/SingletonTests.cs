/*
 * Checks that Singleton.Expect returns the very instance it is given and throws for null with the
 * type's name in the message; the null call spells out the type argument because null gives
 * nothing to infer it from.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class SingletonTests
{
    private sealed class Scoreboard { }

    [Fact]
    public void A_present_singleton_is_handed_back_and_a_missing_one_stops_a_debug_build_naming_it()
    {
        var board = new Scoreboard();
        Assert.Same(board, Singleton.Expect(board));

        var missing = Assert.Throws<InvalidOperationException>(() => Singleton.Expect<Scoreboard>(null));
        Assert.Contains(nameof(Scoreboard), missing.Message);
    }
}
