/*
 * Checks that an icon and the amount beside it are centred as a pair, first on a button built in
 * isolation and then in the popup that follows a lost match. Both tests change or reach the text,
 * step a frame so the layout can react, and compute the pair's outer edges relative to the
 * parent's centre. The pair is centred when the two edges add up to zero.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Tests.Field;
using Game.UI;
using Game.UI.Controller;
using Game.UI.Theme;

namespace Game.Tests.Interface;

/// <summary>An icon and the number after it stay centred as one group, whatever the number's length.</summary>
public class IconAmountLayoutTests
{
    [Theory]
    [InlineData("10")]
    [InlineData("20000")]
    [InlineData("UNLOCK 10")]
    public void The_icon_and_its_number_are_centred_together_on_a_button(string caption)
    {
        using var host = new HeadlessHost();
        var parent = UiKit.Stretched("Canvas", null).transform;
        var button = UiKit.Button<ButtonColorBehaviour>("Price", parent, UiKit.Centre, Vector2.Zero, new Vector2(620f, 150f), "0", iconSprite: "icon/gem", groupIcon: true);
        var text = button.transform.Find("Caption")!.GetComponent<Text>()!;
        var icon = (RectTransform)button.transform.Find("PriceIcon")!;
        text.text = caption;
        host.Step();

        var box = text.rectTransform!;
        float left = icon.anchoredPosition.X - icon.sizeDelta.X * 0.5f;
        // The text is left-aligned in a box that may be wider than it, so the right edge is the
        // box's left edge plus the measured width. With a box centred at 40 and 120 wide, text 100
        // wide ends at 40 - 60 + 100 = 80, which balances an icon starting at -80.
        float right = box.anchoredPosition.X - box.sizeDelta.X * 0.5f + TextMeasure.Width(text.chars, text.fontSize);
        Assert.Equal(0f, left + right, 2);
        Assert.Equal(TextAnchor.MiddleLeft, text.alignment);
        // Half of the button's 620 width is 310.
        Assert.True(left >= -310f, "the group runs off the button");
    }

    [Fact]
    public void The_lost_levels_gold_is_centred_with_its_coin()
    {
        using var s = new FieldSession();
        s.StartMatch();
        for (int goal = 1; goal <= s.progress.maxGoals; goal++)
        {
            s.match.OnGoalTeamB();
            // Play resumes only between goals. After the last one the match is lost, so waiting
            // for another shot would time out.
            if (goal < s.progress.maxGoals)
            {
                Assert.True(s.host.RunUntil(() => Core.MatchState.phase == Core.MatchPhase.PLAYING, 300), "the goal pause never ended");
                s.WaitForShot();
            }
        }
        var ui = InterfaceController.instance!;
        Assert.True(s.host.RunUntil(() => ui.TopPopup() == "ContinuePopupCanvas", 600), "no continue offer");
        s.host.Step();

        var popup = ui.activePopupList[^1].transform;
        var text = popup.FindDeep("GoldText")!.GetComponent<Text>()!;
        var icon = (RectTransform)popup.FindDeep("GoldIcon")!;
        // Anchored positions can be compared only between objects with the same parent.
        Assert.Same(icon.parent, text.transform.parent);
        Assert.NotNull(icon.parent!.gameObject.GetComponent<IconAmountLayout>());
        var box = text.rectTransform!;
        float left = icon.anchoredPosition.X - icon.sizeDelta.X * 0.5f;
        float right = box.anchoredPosition.X - box.sizeDelta.X * 0.5f + TextMeasure.Width(text.chars, text.fontSize);
        Assert.Equal(0f, left + right, 2);
    }
}
