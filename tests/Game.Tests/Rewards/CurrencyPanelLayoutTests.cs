using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Rewards;
using Game.Tests.Platform;

namespace Game.Tests.Rewards;

public class CurrencyPanelLayoutTests
{
    [Fact]
    public void Each_balance_has_its_own_room_between_the_icons_inside_the_panel()
    {
        using var s = new PlatformSession();
        s.Step();
        var parent = GameObject.CreateUI("Menu");
        parent.AddComponent<Canvas>();
        RewardWidgets.CurrencyPanel(parent.transform, new Vector2(0.5f, 0.5f), Vector2.Zero);
        s.Step();
        Rect Of(string name) => ((RectTransform)GameObject.Find(name)!.transform).GetScreenRect();
        var panel = Of("CurrencyPanel");
        // Left to right: the gold icon, the gold, the gem icon, the gems, the shop badge. A huge balance shrinks inside its own box.
        var row = new[] { Of("GoldIcon"), Of("CurrencyText"), Of("GemIcon"), Of("CurrencyHardText") };
        for (int i = 0; i < row.Length; i++)
        {
            Assert.True(row[i].xMin >= panel.xMin && row[i].xMax <= panel.xMax, $"item {i} leaves the panel");
            if (i > 0) Assert.True(row[i].xMin >= row[i - 1].xMax, $"item {i} overlaps item {i - 1} by {row[i - 1].xMax - row[i].xMin}");
        }
        // The cart badge at the end is the shop button: the gems stop short of it.
        Assert.True(Of("ShopButton").xMin >= row[^1].xMax, "the gems run under the shop badge");
    }
}
