/*
 * Raycasts at two screen points to show that a Touchable with no text receives the pointer while a
 * plain Text does not.
 */
using Engine.Core;
using Engine.UI;
using OrlathTools.Pooling;

namespace Tools.Tests.Pooling;

public class TouchableTests
{
    [Fact]
    public void AnEmptyTouchableCatchesThePointerWhereAPlainTextLetsItThrough()
    {
        using var host = new HeadlessHost();
        var canvas = GameObject.CreateUI("canvas");
        canvas.AddComponent<Canvas>();
        ((RectTransform)canvas.transform).Stretch();
        // Stretched over the whole canvas, so it lies under both points tested and would be hit if
        // plain text caught the pointer.
        var background = GameObject.CreateUI("background", canvas.transform);
        ((RectTransform)background.transform).Stretch();
        background.AddComponent<Text>();
        var target = GameObject.CreateUI("tap area", canvas.transform);
        ((RectTransform)target.transform).Place(new(0.5f, 0.5f), new(0f, 0f), new(400f, 400f));
        var touch = target.AddComponent<Touchable>();
        // Inside the 400 by 400 tap area, which is centred on the canvas.
        var centre = host.ScreenPoint(0.5f, 0.5f);

        Assert.Equal("", touch.text);
        Assert.Same(touch, UIEventSystem.Raycast(centre));
        Assert.Null(UIEventSystem.Raycast(host.ScreenPoint(0.05f, 0.05f))); // only the plain text is there
    }
}
