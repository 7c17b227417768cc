using System.Collections;
using System.Numerics;
using Engine.Core;
using Game.Core;
using OrlathTools.Easing;

namespace Game.Actors;

public partial class PlayerBehaviour
{
    /// <summary>Jumps for <paramref name="time"/> seconds, spins the body round and back, and shows happy emojis.</summary>
    public void GoalAnimation(float time)
    {
        if (!goalRoutine.isRunning) jumpGroundY = transform.localPosition.Y;
        StopRoutine(goalRoutine);
        goalRoutine = StartRoutine(GoalJump(time));

        tweens.CleanSequences();
        float r = GameRandom.Range(0f, 1f);
        float angle = r < 0.5f ? GameRandom.Range(160f, 200f) : GameRandom.Range(-200f, -160f);
        int d = (int)(time * 0.5f * AnimationFrames.FPS);
        var ease = Singleton.Expect(EaseCommandContainer.instance);
        if (playerColor is not null && ease is not null)
        {
            var model = playerColor.gameObject;
            var from = model.transform.localRotation;
            tweens.AddRotateTo(model, ease.sineEaseIn, from * Rot.AngleAxis(angle, Vec3.up), d, null);
            tweens.AddRotateTo(model, ease.sineEaseIn, from, d, null);
            tweens.StartNextSequences();
        }

        EmojiShow(happy: true);
    }

    /// <summary>Only the emoji part, with sad faces; <paramref name="time"/> is not used.</summary>
    public void SadAnimation(float time) => EmojiShow(happy: false);

    private void EmojiShow(bool happy)
    {
        if (happy) PickHappyEmoji(); else PickSadEmoji();
        var ease = Singleton.Expect(EaseCommandContainer.instance);
        if (emojiSprite is null || ease is null) return;
        var emoji = emojiSprite.gameObject;
        emoji.transform.localScale = Vector3.Zero;
        emoji_tweens.CleanSequences();
        var pick = happy ? pickHappyEmoji : pickSadEmoji;
        emoji_tweens.AddDelay(GameRandom.Range(0, 30), null);
        emoji_tweens.AddScaleTo(emoji, ease.cubicEaseOut, Vector3.One, (int)(Settings.playerSpawnTime * AnimationFrames.FPS), pick);
        emoji_tweens.AddDelay((int)(Settings.gameEmojiTime * AnimationFrames.FPS), pick);
        emoji_tweens.AddScaleTo(emoji, ease.cubicEaseIn, Vector3.Zero, (int)(Settings.playerSpawnTime * 2f * AnimationFrames.FPS), null);
        emoji_tweens.StartNextSequences();
    }

    private void PickHappyEmoji() => PickEmoji(Settings.happyEmojis);

    private void PickSadEmoji() => PickEmoji(Settings.sadEmojis);

    private void PickEmoji(string[] names)
    {
        if (names.Length == 0) return;
        string name = names[GameRandom.Range(0, names.Length)];
        if (emojiSprite is not null) emojiSprite.spriteName = name;
    }

    /// <summary>Frames per half jump: time × FPS / ((jumps + 1) × 2).</summary>
    public static float HalfJumpFrames(float time, float fps, int jumps) => time * fps / ((jumps + 1) * 2);

    // The height the figure stands at between jumps; a jump restarted in the air lands here, not where it was cut.
    private float jumpGroundY;

    /// <summary>
    /// Jumps straight up and down. Only the height changes, so a figure moved meanwhile (by its path or a
    /// reset) is never pulled back to where the jump began.
    /// </summary>
    private IEnumerator GoalJump(float time)
    {
        int jumps = GameRandom.Range(2, 7);
        float half = HalfJumpFrames(time, AnimationFrames.FPS, jumps);
        lastJumpCount = jumps;
        lastHalfJumpFrames = half;
        float ground = jumpGroundY;
        for (int j = 0; j < jumps; j++)
        {
            float bottom = transform.localPosition.Y;
            float top = bottom + GameRandom.Range(1f, 5f);
            for (int n = 0; n <= half; n += MatchClock.step)
            {
                SetHeight(bottom + (top - bottom) * FrameEase.CubicOut(FrameEase.Fraction(n, half)));
                yield return null;
            }
            SetHeight(top);
            for (int n = 0; n <= half; n += MatchClock.step)
            {
                SetHeight(top + (ground - top) * FrameEase.CubicIn(FrameEase.Fraction(n, half)));
                yield return null;
            }
            SetHeight(ground);
        }
    }

    private void SetHeight(float y)
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, y, p.Z);
    }

    /// <summary>Jumps and frames per half jump of the last goal jump (for tests and the renderer's shadows).</summary>
    public int lastJumpCount { get; private set; }
    public float lastHalfJumpFrames { get; private set; }
}
