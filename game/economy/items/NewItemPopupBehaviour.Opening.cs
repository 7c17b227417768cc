/*
 * Queues the popup's opening as timed steps in the shared sequences object. OnEnable zeroes the
 * panel and picture scales, calls QueueOpening and only then starts the queue. Two delays call
 * back into SwitchScreen and ScaleRewardUp; the latter starts its own routine, so the picture
 * grows while the queue turns it. OnDisable clears the queue and stops the routines.
 */
using System.Numerics;
using Engine.Core;
using Game.Core;
using Game.Data;
using Game.Platform;
using OrlathTools.Easing.Commands;
using OrlathTools.Easing;
using OrlathTools.Tweens;

namespace Game.Economy.Items;

// The opening animation: the progress screen, then the reward screen growing in, the picture wobbling
// while it grows, fireworks, the name and the buttons one after another, the refusal last.
public sealed partial class NewItemPopupBehaviour
{
    public const float WobbleDegrees = 20f;

    private static float Z => AnimationFrames.Of(GameSettingsData.current.cameraZoomTime);
    private static float F => AnimationFrames.Of(GameSettingsData.current.canvasFadeTime);
    private static float M => AnimationFrames.Of(GameSettingsData.current.canvasMoveTime);
    private static float N => AnimationFrames.Of(GameSettingsData.current.noThanksWaitTime);

    private void QueueOpening()
    {
        var ease = EaseCommandContainer.instance ?? new EaseCommandContainer();
        IEaseCommand easeIn = ease.cubicEaseIn, easeOut = ease.cubicEaseOut;
        int z = (int)Z, f = (int)F, halfF = (int)(0.5f * F);
        // Drops steps left from an earlier opening, so they cannot mix with the new ones.
        sequences.CleanSequences();
        sequences.AddDelay((int)(Z + F), SwitchScreen);
        // Has to follow SwitchScreen, which activates the panel at scale zero.
        if (itemRewardPanel is not null) sequences.AddScaleTo(itemRewardPanel, easeOut, Vector3.One, (int)(F + Z), null);
        sequences.AddDelay((int)M, ScaleRewardUp);
        if (rewardImage is not null)
        {
            var image = rewardImage.gameObject;
            // The swing goes 0, -20, 20, -20, 20, 0 degrees: the outer turns cover 20 degrees in
            // half F, the inner ones 40 in F. With F = 30 that is 15 + 30 + 30 + 30 + 15 = 120
            // frames, matching the 4 × F growth in ScaleRewardUp.
            sequences.AddRotateTo(image, easeIn, Tilt(-WobbleDegrees), halfF, null);
            sequences.AddRotateTo(image, easeOut, Tilt(WobbleDegrees), f, null);
            sequences.AddRotateTo(image, easeIn, Tilt(-WobbleDegrees), f, null);
            sequences.AddRotateTo(image, easeOut, Tilt(WobbleDegrees), f, null);
            sequences.AddRotateTo(image, easeIn, Quaternion.Identity, halfF, PlayFireworks);
        }
        else sequences.AddDelay(0, PlayFireworks);
        GrowIn(rewardNameText, easeOut, z);
        // A gems reward cannot be bought with gems, so its hidden button takes no time in the
        // queue.
        if (use_gems) GrowIn(claimGemsButton, easeOut, z);
        GrowIn(claimButton, easeOut, z);
        // An empty step that only holds back the refusal button.
        sequences.AddDelay((int)N, null);
        GrowIn(noThanksButton, easeOut, z);
    }

    private void GrowIn(Component? part, IEaseCommand ease, int frames)
    {
        if (part is not null) sequences.AddScaleTo(part.gameObject, ease, Vector3.One, frames, null);
    }

    private static Quaternion Tilt(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>The reward screen replaces the progress screen; its name and buttons start at scale zero.</summary>
    public void SwitchScreen()
    {
        if (GameSettingsData.current.useParticleSystem) particle?.Play();
        itemRewardProgress?.SetActive(false);
        if (itemRewardPanel is not null)
        {
            // Zeroed before activation, so the panel does not appear at full size before its
            // growth step.
            itemRewardPanel.transform.localScale = Vector3.Zero;
            itemRewardPanel.SetActive(true);
        }
        SetClaimButtonsInteractable();
        // GrowIn's steps only set the target scale of one, so these parts must be at zero before
        // their turn comes.
        SetScale(claimGemsButton, 0f);
        SetScale(claimButton, 0f);
        SetScale(rewardNameText, 0f);
        SetScale(noThanksButton, 0f);
        Singleton.Expect(PlatformController.instance)?.HapticFeedback(HapticType.IMPACT_HEAVY);
    }

    /// <summary>Beside the queue, the picture grows to full size over 4 × F frames while it wobbles.</summary>
    public void ScaleRewardUp()
    {
        if (rewardImage is null) return;
        var ease = Singleton.Expect(EaseCommandContainer.instance)?.cubicEaseOut ?? new CubicEaseOutCommand();
        StartRoutine(Tweens.ScaleTo(rewardImage.gameObject, ease, Vector3.One, (int)(4f * F), null));
    }

    public void PlayFireworks()
    {
        if (GameSettingsData.current.useParticleSystem) particle?.Play();
        Singleton.Expect(PlatformController.instance)?.HapticFeedback(HapticType.IMPACT_HEAVY);
    }
}
