/*
 * Names the screen edge that IAdvertisingService.LoadBanner places a banner at.
 */
namespace Engine.Platform;

public enum BannerPosition { Bottom, Top }
