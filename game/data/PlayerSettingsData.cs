using Engine.Core;
using Engine.Persistence;

namespace Game.Data;

/// <summary>The player's options; every change is saved at once.</summary>
public sealed class PlayerSettingsData : DataAsset
{
    public const string FileName = "PlayerSettingsData.json";

    public static PlayerSettingsData instance = null!;

    static PlayerSettingsData() => Statics.Reset += () => instance = null!;

    public bool musicOn = true;
    public bool soundOn = true;
    public bool vibrateOn = true;
    public bool hgGraphicsOn = true;
    public bool hgGraphicsOverriden = false;
    public bool privacyAccepted = true;
    public bool personalAdsOn = true;
    /// <summary>Holds the camera still and the highlights steady: no shakes, blinks or pulses.</summary>
    public bool reduceMotionOn = false;

    /// <summary>Stores the instance and reads the file at once, before any other start-up step.</summary>
    public override void OnEnable()
    {
        instance = this;
        Load();
    }

    public override void OnDisable()
    {
        if (instance == this) instance = null!;
    }

    public void SetMusic(bool on) { musicOn = on; Save(); }
    public void SetSound(bool on) { soundOn = on; Save(); }
    public void SetVibrate(bool on) { vibrateOn = on; Save(); }
    public void SetPersonalAds(bool on) { personalAdsOn = on; Save(); }
    public void PrivacyAccepted(bool on) { privacyAccepted = on; Save(); }
    public void SetReduceMotion(bool on) { reduceMotionOn = on; Save(); }

    /// <summary>Whether the player asked for less motion (false before the options are read).</summary>
    public static bool motionReduced => instance is { reduceMotionOn: true };

    public void SetHDGraphics(bool on)
    {
        hgGraphicsOverriden = true;
        hgGraphicsOn = on;
        Save();
    }

    public bool IsGraphicsOverriden() => hgGraphicsOverriden;

    public void Save() => JsonFile.Save(SaveFiles.PathOf(FileName), this);

    /// <summary>Reads the file if it exists; a damaged file (moved aside) is replaced at once by the options kept.</summary>
    public void Load()
    {
        if (JsonFile.Load(SaveFiles.PathOf(FileName), this) == JsonFileStatus.Damaged) Save();
    }

    /// <summary>Debug only: every option back to its default, then saved.</summary>
    public void DEBUG_ResetSettings()
    {
        var fresh = new PlayerSettingsData();
        musicOn = fresh.musicOn;
        soundOn = fresh.soundOn;
        vibrateOn = fresh.vibrateOn;
        hgGraphicsOn = fresh.hgGraphicsOn;
        hgGraphicsOverriden = fresh.hgGraphicsOverriden;
        privacyAccepted = fresh.privacyAccepted;
        personalAdsOn = fresh.personalAdsOn;
        reduceMotionOn = fresh.reduceMotionOn;
        Save();
    }
}
