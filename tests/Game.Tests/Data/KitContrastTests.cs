using Engine.Core;
using Game.Actors;
using Game.Content;
using Game.Core.Kits;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>Kits everyone can tell apart: the colour difference, the simulated red–green eyes, and the whole team catalogue.</summary>
public class KitContrastTests
{
    private static Color Hex(string html)
    {
        Assert.True(Color.TryParseHtml(html, out var c));
        return c;
    }

    // Reference pairs of the CIEDE2000 formulation's published test data.
    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, 3.1571, -77.2803, 50, 0, -82.7485, 2.8615)]
    [InlineData(50, 0, 0, 50, -1, 2, 2.3669)]
    [InlineData(50, 2.49, -0.001, 50, -2.49, 0.0009, 7.1792)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(50, 2.5, 0, 61, -5, 29, 22.8977)]
    [InlineData(50, 2.5, 0, 56, -27, -3, 31.9030)]
    [InlineData(50, 2.5, 0, 58, 24, 15, 19.4535)]
    public void The_colour_difference_matches_the_published_reference(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        Assert.Equal(expected, KitContrast.DeltaE2000((l1, a1, b1), (l2, a2, b2)), 3);
        Assert.Equal(expected, KitContrast.DeltaE2000((l2, a2, b2), (l1, a1, b1)), 3);
    }

    [Fact]
    public void Colours_are_placed_in_lab_as_expected_white_black_and_a_grey_has_no_hue()
    {
        var white = KitContrast.Lab(KitContrast.Seen(Color.white, KitContrast.Vision.Normal));
        Assert.Equal(100.0, white.L, 2);
        Assert.Equal(0.0, white.a, 2);
        Assert.Equal(0.0, white.b, 2);
        Assert.Equal(0.0, KitContrast.Lab(KitContrast.Seen(Color.black, KitContrast.Vision.Normal)).L, 3);
        // A grey looks the same to every eye.
        var grey = new Color(0.5f, 0.5f, 0.5f);
        Assert.Equal(0.0, KitContrast.Distance(grey, grey), 6);
        Assert.Equal(KitContrast.Distance(grey, Color.white, KitContrast.Vision.Normal), KitContrast.Distance(grey, Color.white, KitContrast.Vision.Deuteranopia), 1);
    }

    [Theory]
    [InlineData("#B22234", "#0B6E4F", false)]  // a deep red and a deep green: plain to normal eyes, alike to red–green deficient ones
    [InlineData("#C62828", "#2E7D32", false)]
    [InlineData("#1F4E9C", "#283593", false)]  // two dark blues: alike to everyone
    [InlineData("#1F4E9C", "#F5D300", true)]   // blue and yellow stay apart for red–green deficient eyes too
    [InlineData("#FFFFFF", "#1A1A1A", true)]
    public void Shirts_count_as_alike_when_any_of_the_three_eyes_sees_them_alike(string a, string b, bool apart)
    {
        Assert.Equal(apart, KitContrast.Distinguishable(Hex(a), Hex(b)));
        if (a == "#B22234") Assert.True(KitContrast.Distance(Hex(a), Hex(b), KitContrast.Vision.Normal) >= KitContrast.MinimumDistance);
    }

    [Fact]
    public void Every_pair_of_the_catalogues_teams_can_be_told_apart_with_the_kits_they_wear()
    {
        var teams = GameDataAssets.Build().teams.teams;
        var clashes = new List<string>();
        int changes = 0;
        foreach (var own in teams)
        {
            // An alternate kit is worth having only if it does not look like the team's own.
            Assert.True(KitContrast.Distinguishable(own.shirtColor, own.alternateShirtColor), own.TeamName + "'s alternate shirt looks like its own");
            foreach (var opponent in teams)
            {
                if (own == opponent) continue;
                var worn = TeamKit.Worn(opponent, own, teamA: false);
                if (worn != opponent.homeKit) changes++;
                Assert.Equal(own.homeKit, TeamKit.Worn(own, opponent, teamA: true));
                if (!KitContrast.Distinguishable(own.shirtColor, worn.dress.color))
                    clashes.Add($"{own.TeamName} against {opponent.TeamName} ({KitContrast.Distance(own.shirtColor, worn.dress.color):0.0})");
            }
        }
        Assert.True(clashes.Count == 0, "shirts alike: " + string.Join(", ", clashes));
        Assert.True(changes > 0, "no pair of teams needs an alternate kit: the rule is not being exercised");
    }

    [Fact]
    public void In_a_match_against_a_team_in_a_shirt_like_ours_the_opponents_change_to_their_alternate_kit()
    {
        using var s = new Game.Tests.Field.FieldSession(seed: 9);
        var teams = TeamsContainerData.instance.teams;
        s.StartMatch();
        var own = s.match.teamA!;
        // Against whichever opponent the ladder gave: the kit follows the rule; then against one in a shirt like ours.
        foreach (var opponent in new[] { s.match.teamB!, teams.First(t => t != own && !KitContrast.Distinguishable(own.shirtColor, t.shirtColor)) })
        {
            s.match.teamB = opponent;
            foreach (var p in s.match.team_a_players.Concat(s.match.team_b_players)) p.OnTeamsChange();
            var expected = TeamKit.Worn(opponent, own, teamA: false);
            Assert.All(s.match.team_b_players, p => Assert.Same(expected.dress, ((PlayerColorBaseBehaviour)p.playerColor!).body!.sharedMaterial));
            Assert.All(s.match.team_b_players, p => Assert.Same(expected.shorts, p.playerColor!.shorts!.sharedMaterial));
            Assert.All(s.match.team_a_players, p => Assert.Same(own.PlayerDressMaterial, p.playerColor!.body!.sharedMaterial));
        }
        Assert.Same(s.match.teamB!.PlayerDressMaterialAlternate, s.match.team_b_players[0].playerColor!.body!.sharedMaterial);
    }
}
