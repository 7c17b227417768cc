/*
 * Names the screen edges where IAdvertisingService.LoadBanner can place a banner.
 */
namespace Engine;

public enum BannerPosition { Bottom, Top }
