using System.Collections;
using System.Numerics;
using Engine.Core.Routines;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Economy.Rewards;
using Game.Platform;
using Game.UI.Controller;
using Game.UI;
using OrlathTools.Pooling;

namespace Game.Economy.Chests;

/// <summary>
/// The bonus room after a won cup: nine closed chests and three keys. Each key opens one chest, whose gold
/// prize, dealt from the authored pool without repeats, is paid and saved at once and flies into the room's
/// gold counter as a burst of pooled coins. Out of keys, the player may watch a video for three more or
/// leave ("NO THANK YOU", or "COLLECT" once all nine are open). Times are frames:
/// P = playerSpawnTime × FPS, Z = cameraZoomTime × FPS, A = gameWaveTransitionTime × FPS.
/// </summary>
public sealed partial class ChestRoomPopupBehaviour : Behaviour, IRewardedVideoAnswers
{
    public const string NoThankYouCaption = "NO THANK YOU";
    public const string CollectCaption = "COLLECT";
    public const int KeysPerVisit = 3;
    /// <summary>Coins one opened chest sends flying (the first one and 14 more).</summary>
    public const int CoinsPerChest = 15;

    /// <summary>White while the key is still there, <see cref="UsedKeyColour"/> once used.</summary>
    public Image? key1Image, key2Image, key3Image;
    /// <summary>The outlines over the three keys, as opaque as their key is faded.</summary>
    public Image?[] keyOutlines = new Image?[KeysPerVisit];
    /// <summary>Three more keys for a rewarded video.</summary>
    public Button? getKeysButton;
    /// <summary>Leaves the room; its caption reads "NO THANK YOU" or "COLLECT".</summary>
    public Button? menuButton;
    public Text? goldText;
    /// <summary>The gold icon; coins fly to its local position.</summary>
    public Image? goldImage;
    public Text? menuButtonText;
    public ChestButtonBehaviour[] chestButtons = [];
    /// <summary>One flying coin picture, taken from the pool.</summary>
    public Prefab? goldImageTemplate;
    /// <summary>Coins in flight; they go back to the pool when they land or the room opens again.</summary>
    public readonly List<GameObject> goldImagesLive = new();
    /// <summary>One anchor per chest (beside the gold icon, in the coin layer's space); a burst starts at the opened chest's.</summary>
    public Transform[] travelFromPosition = [];
    /// <summary>Where coins fly (the parent of the gold icon and the anchors); the room's root when not set.</summary>
    public Transform? coinLayer;
    /// <summary>Local start point of the current coin burst.</summary>
    public Vector3 travelPos;
    /// <summary>The gold prizes; at least as many as there are chests.</summary>
    public int[] prizePool = [];
    public int keyCount = KeysPerVisit;
    /// <summary>The balance shown when the last count began.</summary>
    public long last_gold;
    public int openedChests;
    public RoutineHandle goldCounterRoutine, goldTravelRoutine, scaleMenuButtonRoutine, scaleKeyButtonRoutine;

    private RoutineHandle keyColourRoutine;
    private readonly List<int> dealBuffer = new();
    private RewardedVideoRequest video;

    private static GameSettingsData Tuning => GameSettingsData.current;
    private static float P => AnimationFrames.Of(Tuning.playerSpawnTime);
    private static float Z => AnimationFrames.Of(Tuning.cameraZoomTime);
    private static float A => AnimationFrames.Of(Tuning.gameWaveTransitionTime);

    /// <summary>The chests opened in this visit, bit n for chest n (a room reopened after a quit keeps them).</summary>
    public int openedMask;

    protected override void OnEnable()
    {
        StopAllRoutines();
        ReturnLiveCoins();
        video.Forget();
        var progress = Singleton.Expect(GameProgressData.instance);
        if (progress is null || !Resume(progress))
        {
            keyCount = KeysPerVisit;
            openedChests = openedMask = 0;
            DealPrizes();
            if (progress is not null) Owe(progress);
        }
        SetKeyColours(KeyColour(keyCount + 1, 0), KeyColour(keyCount + 1, 1), KeyColour(keyCount + 1, 2));
        getKeysButton?.gameObject.SetActive(false);
        if (menuButton is not null)
        {
            menuButton.transform.localScale = Vector3.Zero;
            menuButton.gameObject.SetActive(false);
        }
        last_gold = progress?.currency ?? 0;
        NumberText.Set(goldText, last_gold);
        Singleton.Expect(PlatformController.instance)?.HapticFeedback(HapticType.IMPACT_HEAVY);
    }

    /// <summary>True when the chest was opened in this visit (before a quit, for a room opened again).</summary>
    public bool IsOpened(int chest) => chest >= 0 && chest < 31 && (openedMask & (1 << chest)) != 0;

    /// <summary>
    /// The room the last run left with keys still in it: the same prizes on the same chests, the opened ones open,
    /// the keys that were left. False when nothing of the kind is owed.
    /// </summary>
    private bool Resume(GameProgressData progress)
    {
        var prizes = progress.owedChestPrizes;
        if (progress.owedStep != OwedStep.CHEST_ROOM || prizes.Length != chestButtons.Length || progress.owedChestKeys <= 0) return false;
        for (int i = 0; i < chestButtons.Length; i++)
        {
            chestButtons[i].index = i;
            chestButtons[i].amount = prizes[i];
        }
        openedMask = progress.owedChestsOpened;
        openedChests = System.Numerics.BitOperations.PopCount((uint)openedMask);
        keyCount = Math.Min(progress.owedChestKeys, KeysPerVisit);
        return true;
    }

    /// <summary>
    /// What the room still owes, into the record: the deal, the chests opened and the keys left; nothing once the
    /// keys are gone (the way out and the video offer are the player's choice). Written by the caller's save.
    /// </summary>
    private void Note(GameProgressData progress)
    {
        if (keyCount > 0) OwedRewards.Reached(progress, OwedStep.CHEST_ROOM);
        else if (progress.owedStep == OwedStep.CHEST_ROOM) OwedRewards.Done(progress);
        progress.owedChestsOpened = openedMask;
        progress.owedChestKeys = keyCount;
    }

    /// <summary>A new visit: its deal and its three keys are owed from now on.</summary>
    private void Owe(GameProgressData progress)
    {
        var prizes = progress.owedChestPrizes.Length == chestButtons.Length ? progress.owedChestPrizes : new int[chestButtons.Length];
        for (int i = 0; i < chestButtons.Length; i++) prizes[i] = chestButtons[i].amount;
        progress.owedChestPrizes = prizes;
        Note(progress);
        progress.Save();
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        goldCounterRoutine = goldTravelRoutine = scaleMenuButtonRoutine = scaleKeyButtonRoutine = keyColourRoutine = default;
    }

    /// <summary>A uniform shuffle of the pool onto the chests: every chest gets a different entry.</summary>
    public void DealPrizes()
    {
        dealBuffer.Clear();
        for (int i = 0; i < prizePool.Length; i++) dealBuffer.Add(i);
        for (int i = 0; i < chestButtons.Length; i++)
        {
            var chest = chestButtons[i];
            chest.index = i;
            if (dealBuffer.Count == 0)
            {
                // Content checks keep the pool at least as long as the room; a short one pays nothing more.
                chest.amount = 0;
                continue;
            }
            int position = GameRandom.Range(0, dealBuffer.Count);
            chest.amount = prizePool[dealBuffer[position]];
            dealBuffer.RemoveAt(position);
        }
    }

    /// <summary>A chest was opened with a key: pays its prize, uses the key and sends the coins.</summary>
    public void ChestOpened(int amount, int gold_position)
    {
        if (keyCount <= 0) return;
        UiSounds.Coin();
        int k = keyCount;
        keyCount = k - 1;
        openedChests++;
        if (gold_position >= 0 && gold_position < 31) openedMask |= 1 << gold_position;
        // The prize, the key used and the chest opened are saved together.
        if (Singleton.Expect(GameProgressData.instance) is { } progress)
        {
            Note(progress);
            progress.AddCurrency(amount);
        }
        RecolourKeys(k);
        travelPos = gold_position >= 0 && gold_position < travelFromPosition.Length && travelFromPosition[gold_position] is { } anchor
            ? anchor.localPosition : Vector3.Zero;
        Restart(ref goldCounterRoutine, GoldCounterRoutine());
        Restart(ref goldTravelRoutine, GoldTravelCounterRoutine());
        if (keyCount == 0) OfferTheWayOut();
    }

    public void OnGetKeysButton()
    {
        UiSounds.Button();
        if (keyCount > 0) return;
        video.Ask(GameSettingsData.rewardedPlacementChestKeys);
    }

    /// <summary>
    /// The menu button: leaves the room (only while it is the top popup, so a second press closes nothing else).
    /// A payout still on its way for keys asked for before gives none to a room the player has left.
    /// </summary>
    public void OnClaimButton()
    {
        UiSounds.Button();
        if (!PopupOnTop.Holds(this)) return;
        video.Forget();
        if (Singleton.Expect(GameProgressData.instance) is { owedStep: OwedStep.CHEST_ROOM } progress)
        {
            OwedRewards.Done(progress);
            progress.Save();
        }
        Singleton.Expect(InterfaceController.instance)?.HidePopupChestRoom();
    }

    /// <summary>The video asked for here paid out: three white keys again, both buttons away.</summary>
    public void OnRewardedAdRewarded()
    {
        if (!video.TakePayout()) return;
        Singleton.Expect(GameTrackingData.instance)?.GetMoreKeys();
        keyCount = KeysPerVisit;
        if (Singleton.Expect(GameProgressData.instance) is { } progress)
        {
            Note(progress);
            progress.Save();
        }
        BlendKeys(Color.white, Color.white, Color.white);
        StopRoutine(scaleMenuButtonRoutine);
        StopRoutine(scaleKeyButtonRoutine);
        getKeysButton?.gameObject.SetActive(false);
        menuButton?.gameObject.SetActive(false);
    }

    public void OnRewardedAdAvailabilityChange()
    {
        if (getKeysButton is not null && getKeysButton.gameObject.activeSelf)
            getKeysButton.interactable = Singleton.Expect(AdsController.instance)?.IsRewardedAdAvailable() ?? false;
    }

    /// <summary>The video failed: the advert-failed notice is queued and no key is given.</summary>
    public void OnRewardedAdFailed()
    {
        video.Forget();
        Singleton.Expect(InterfaceController.instance)?.ShowPopupAdFail();
    }

    /// <summary>Out of keys: "NO THANK YOU" after the wait with the video offer at once, or "COLLECT" when every chest is open.</summary>
    private void OfferTheWayOut()
    {
        bool allOpen = openedChests >= chestButtons.Length;
        if (menuButtonText is not null) menuButtonText.text = allOpen ? CollectCaption : NoThankYouCaption;
        if (menuButton is not null)
        {
            menuButton.transform.localScale = Vector3.Zero;
            menuButton.gameObject.SetActive(true);
            float wait = allOpen ? -1f : AnimationFrames.Of(Tuning.noThanksWaitTime);
            Restart(ref scaleMenuButtonRoutine, PopIn(menuButton.transform, wait));
        }
        if (allOpen || getKeysButton is null) return;
        getKeysButton.transform.localScale = Vector3.Zero;
        getKeysButton.gameObject.SetActive(true);
        getKeysButton.interactable = Singleton.Expect(AdsController.instance)?.IsRewardedAdAvailable() ?? false;
        Restart(ref scaleKeyButtonRoutine, PopIn(getKeysButton.transform, -1f));
    }

    /// <summary>
    /// A used key fades out and its outline (<see cref="keyOutlines"/>) fades in where it was, so it reads as
    /// spent rather than as a black hole in the row.
    /// </summary>
    public static readonly Color UsedKeyColour = new(1f, 1f, 1f, 0f);

    /// <summary>k keys before this chest: the first k − 1 stay white, the rest fade to used.</summary>
    private void RecolourKeys(int k)
    {
        if (k < 1 || k > KeysPerVisit) return;
        BlendKeys(KeyColour(k, 0), KeyColour(k, 1), KeyColour(k, 2));
    }

    private static Color KeyColour(int keysBefore, int key) => key < keysBefore - 1 ? Color.white : UsedKeyColour;

    private void Restart(ref RoutineHandle handle, IEnumerator body)
    {
        StopRoutine(handle);
        handle = StartRoutine(body);
    }

    private void ReturnLiveCoins()
    {
        var pool = Singleton.Expect(ObjectPoolingSystem.instance);
        for (int i = 0; i < goldImagesLive.Count; i++)
        {
            if (pool is not null) pool.PoolObject(goldImagesLive[i]);
            else EngineObject.Destroy(goldImagesLive[i]);
        }
        goldImagesLive.Clear();
    }
}
