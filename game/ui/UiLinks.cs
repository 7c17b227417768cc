using Engine.Core;

namespace Game.UI;

/// <summary>The addresses the interface opens (content/ui/links.json): web pages and the support mail link.</summary>
public sealed class UiLinks
{
    public string privacyPolicyUrl = "https://ricochetcup.example/privacy";
    public string termsOfUseUrl = "https://ricochetcup.example/terms";
    public string supportEmail = "mailto:support@ricochetcup.example";
    public string crossPromoUrl = "https://ricochetcup.example/more-games";

    /// <summary>The addresses in use; the loaded content once the interface content is registered.</summary>
    public static UiLinks current { get; set; } = new();

    static UiLinks() => Statics.Reset += () => current = new UiLinks();
}
