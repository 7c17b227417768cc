using Engine.Core;
using Engine.UI;
using Game.Data;

namespace Game.Economy.Gold;

/// <summary>A single text with the saved gold (not the gems).</summary>
public sealed class PearlsTextBehaviour : Behaviour
{
    public Text? pearlsText;

    protected override void OnEnable() => OnCurrencyChange();

    public void OnCurrencyChange()
    {
        var progress = Singleton.Expect(GameProgressData.instance);
        if (progress is not null) NumberText.Set(pearlsText, progress.currency);
    }
}
