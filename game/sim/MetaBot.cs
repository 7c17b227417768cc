using Engine.Core;
using Engine.Platform.Local;
using Engine.Platform;
using Engine.UI;
using Game.Data;
using Game.Economy.Chests;
using Game.Economy.Collections;
using Game.Economy.Items;
using Game.Economy.Shop;
using Game.Scenes.Economy;
using Game.UI.Controller;

namespace Game.Sim;

/// <summary>
/// Plays the meta game through the real buttons, as a player would between matches: opens chests (now and
/// then watching a video for more keys), buys one upgrade per visit to the menu when it can afford it
/// (kick power and stadium in turn), takes or refuses a new item, and sometimes picks another unlocked ball
/// or skin. Its random choices come from its own seeded generator, never from the game's.
/// </summary>
public sealed class MetaBot
{
    public enum Move { NotMine, Pressed, Waiting }

    /// <summary>Frames to wait for a video's payout before giving up on it.</summary>
    public const int VideoWaitFrames = 60 * 30;
    /// <summary>Frames a player waits after a video's break for its reward before going on.</summary>
    public const int AfterBreakFrames = 45;
    /// <summary>Frames to wait on the menu for the home panel to take presses.</summary>
    public const int MenuWaitFrames = 120;

    public int chestsOpened, upgradesBought, videosWatched, itemAnswers;

    private readonly HeadlessHost host;
    private readonly Random random;
    private bool kickNext = true;
    private enum BrowseStep { ChooseTab, Pick, Close }

    private bool upgradedThisVisit, browsedThisVisit, browseBalls;
    private BrowseStep browseStep;
    // Per opening of the chest room and of the new-item offer.
    private bool roomSeen, wantsVideo, offerSeen, offerAnswered;
    private int videoWait, menuWait, afterBreak;

    public MetaBot(HeadlessHost host, int seed)
    {
        this.host = host;
        random = new Random(seed * 7919 + 13);
    }

    /// <summary>A level was played: the next time on the menu is a new visit.</summary>
    public void NewVisit()
    {
        upgradedThisVisit = false;
        menuWait = 0;
        browsedThisVisit = random.NextDouble() < 0.35;
    }

    /// <summary>On the menu with no popup, before the play button: an upgrade or a look at the collections.</summary>
    public Move OnMenu()
    {
        if (!upgradedThisVisit)
        {
            var choice = AffordableUpgrade();
            // The home panel takes presses once it has faded in; until then the player waits for it.
            if (choice is not null && !choice.GetComponent<Button>()!.IsInteractable() && ++menuWait < MenuWaitFrames) return Move.Waiting;
            upgradedThisVisit = true;
            if (choice is not null && Buy(choice)) return Move.Pressed;
        }
        if (!browsedThisVisit)
        {
            browsedThisVisit = true;
            browseStep = BrowseStep.ChooseTab;
            if (host.TryClick("CollectionsButton")) return Move.Pressed;
        }
        return Move.NotMine;
    }

    /// <summary>One step on an economy popup on top; <see cref="Move.NotMine"/> for any other popup.</summary>
    public Move OnPopup(InterfaceController ui)
    {
        var top = ui.activePopupList[^1];
        if (!InStack(ui, ChestRoomPopup.Name)) roomSeen = false;
        if (!InStack(ui, NewItemPopup.Name)) offerSeen = offerAnswered = false;
        bool mine = top.name is ChestRoomPopup.Name or NewItemPopup.Name or CollectionsPopup.Name or ShopPopup.Name;
        if (!mine) return Move.NotMine;
        if (ui.transition || !top.acceptsInput) return Move.Waiting;
        return top.name switch
        {
            ChestRoomPopup.Name => ChestRoom(top.GetComponent<ChestRoomPopupBehaviour>()!),
            NewItemPopup.Name => NewItem(top.GetComponent<NewItemPopupBehaviour>()!),
            CollectionsPopup.Name => Collections(top.GetComponent<CollectionsPopupBehaviour>()!),
            ShopPopup.Name => host.TryClick("CloseButton") ? Move.Pressed : Move.Waiting,
            _ => Move.NotMine,
        };
    }

    /// <summary>The upgrade due next (kick power and stadium in turn) when the gold covers its price.</summary>
    private UpgradeButtonBehaviour? AffordableUpgrade()
    {
        var kick = Find<UpgradeKickPowerButtonBehaviour>("UpgradeKickPowerButton");
        var stadium = Find<UpgradeStadiumButtonBehaviour>("UpgradeStadiumButton");
        UpgradeButtonBehaviour? choice = kickNext && kick is not null ? kick : stadium ?? (UpgradeButtonBehaviour?)kick;
        return choice is not null && GameProgressData.instance.currency >= choice.CurrentPrice() ? choice : null;
    }

    private bool Buy(UpgradeButtonBehaviour choice)
    {
        var progress = GameProgressData.instance;
        int before = progress.kickPowerLevel + progress.stadiumLevel;
        if (!host.TryClick(choice.gameObject.name)) return false;
        if (progress.kickPowerLevel + progress.stadiumLevel > before)
        {
            upgradesBought++;
            // Kick power is on offer only from its level on; until then every purchase is a stand.
            kickNext = choice is not UpgradeKickPowerButtonBehaviour;
        }
        return true;
    }

    private Move ChestRoom(ChestRoomPopupBehaviour room)
    {
        if (!roomSeen)
        {
            roomSeen = true;
            wantsVideo = random.NextDouble() < 0.5;
            videoWait = 0;
        }
        if (room.keyCount > 0)
        {
            videoWait = 0;
            return OpenAChest(room);
        }
        if (videoWait > 0)
        {
            // Waiting for the video asked for; once it is over without keys, the player leaves.
            if (WaitForVideo()) return Move.Waiting;
            videoWait = 0;
            wantsVideo = false;
        }
        if (wantsVideo && room.getKeysButton is { } keys && keys.gameObject.activeInHierarchy && keys.IsInteractable() && keys.transform.localScale.X > 0.99f)
        {
            host.TryClick(keys.gameObject.name);
            videosWatched++;
            videoWait = VideoWaitFrames;
            afterBreak = AfterBreakFrames;
            wantsVideo = random.NextDouble() < 0.5;
            return Move.Pressed;
        }
        return PressWhenGrown(room.menuButton);
    }

    private Move OpenAChest(ChestRoomPopupBehaviour room)
    {
        var closed = new List<ChestButtonBehaviour>(room.chestButtons.Length);
        foreach (var chest in room.chestButtons)
            if (chest.button is { interactable: true }) closed.Add(chest);
        if (closed.Count == 0) return Move.Waiting;
        var pick = closed[random.Next(closed.Count)];
        int opened = room.openedChests;
        if (!host.TryClick(pick.gameObject.name)) return Move.Waiting;
        if (room.openedChests > opened) chestsOpened++;
        return Move.Pressed;
    }

    private Move NewItem(NewItemPopupBehaviour offer)
    {
        offerSeen = true;
        if (offerAnswered)
        {
            // A video that ended without paying (the advert-failed notice has come and gone) leaves the refusal.
            if (WaitForVideo()) return Move.Waiting;
            return PressWhenGrown(offer.noThanksButton);
        }
        if (offer.noThanksButton is not { } refuse || refuse.transform.localScale.X < 0.99f) return Move.Waiting;
        offerAnswered = true;
        itemAnswers++;
        // Most players watch the video for a free item; some pay gems when they have them; a few say no.
        double r = random.NextDouble();
        var progress = GameProgressData.instance;
        if (r < 0.7 && offer.claimButton is { } video && video.IsInteractable())
        {
            videoWait = VideoWaitFrames;
            afterBreak = AfterBreakFrames;
            return host.TryClick(video.gameObject.name) ? Move.Pressed : Move.Waiting;
        }
        if (r < 0.85 && offer.use_gems && offer.claimGemsButton is { } gems && progress.currencyHard >= GameSettingsData.current.rewardItemHardPrice)
            return host.TryClick(gems.gameObject.name) ? Move.Pressed : Move.Waiting;
        return host.TryClick(refuse.gameObject.name) ? Move.Pressed : Move.Waiting;
    }

    /// <summary>Opens a tab (balls or skins), picks a random unlocked item other than the one in use, then closes.</summary>
    private Move Collections(CollectionsPopupBehaviour popup)
    {
        switch (browseStep)
        {
            case BrowseStep.ChooseTab:
                browseBalls = random.NextDouble() < 0.5;
                browseStep = BrowseStep.Pick;
                return browseBalls && host.TryClick("BallsTabButton") ? Move.Pressed : Move.Waiting;
            case BrowseStep.Pick:
                var tab = browseBalls ? popup.ballsCanvas : popup.skinsCanvas;
                if (tab is null || !tab.acceptsInput) return Move.Waiting;
                browseStep = BrowseStep.Close;
                var candidates = new List<ItemPickButtonBehaviour>();
                foreach (var pick in tab.gameObject.GetComponentsInChildren<ItemPickButtonBehaviour>())
                    if (!pick.IsChosen && IsUnlocked(pick)) candidates.Add(pick);
                return candidates.Count > 0 && host.TryClick(candidates[random.Next(candidates.Count)].gameObject.name) ? Move.Pressed : Move.Waiting;
            default:
                return host.TryClick("CollectionsSetButton") ? Move.Pressed : Move.Waiting;
        }
    }

    private static bool IsUnlocked(ItemPickButtonBehaviour pick) => pick switch
    {
        BallPickButtonBehaviour b => b.ballData is { variables.unlocked: true },
        SkinPickButtonBehaviour s => s.skinData is { variables.unlocked: true },
        _ => false,
    };

    private Move PressWhenGrown(Button? button)
    {
        if (button is null || !button.gameObject.activeInHierarchy || button.transform.localScale.X < 0.99f || !button.IsInteractable()) return Move.Waiting;
        return host.TryClick(button.gameObject.name) ? Move.Pressed : Move.Waiting;
    }

    /// <summary>
    /// True while a video asked for may still pay: during its break and for a moment after it, as the payout
    /// notice reaches the game a few frames after the break ends.
    /// </summary>
    private bool WaitForVideo()
    {
        if (--videoWait <= 0) return false;
        if (!AdsIdle()) afterBreak = AfterBreakFrames;
        return afterBreak-- > 0;
    }

    /// <summary>No advert is on screen (the break of a video has ended or never began).</summary>
    private static bool AdsIdle() => PlatformServices.advertising is not SimulatedMediationService ads || !ads.breakShowing;

    private static bool InStack(InterfaceController ui, string popup)
    {
        for (int i = 0; i < ui.activePopupList.Count; i++)
            if (ui.activePopupList[i].name == popup) return true;
        return false;
    }

    private static T? Find<T>(string name) where T : Component => GameObject.Find(name) is { activeInHierarchy: true } go ? go.GetComponent<T>() : null;
}
