using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering2D;
using Platform.Tweening;

namespace Savo.Lorwen;

/// <summary>
/// A normal tile, and the base of the long, start and bonus tiles: placed in its column by the field, pressed once,
/// then faded and recycled.
/// </summary>
public class NoteSimple : Script
{
    public const int BASE_COLLIDER_WIDTH = 322;
    public const int BASE_COLLIDER_HEIGHT = 480;
    public const float MAX_COLLIDER_EXPAND = 1.2f;

    // Listen mode presses a tile while its bottom is still this far above the screen bottom.
    public const float AutoPressLead = 200f;

    // A tile leaves the field this far above its top.
    public const float ResetMargin = 400f;

    public SpriteRenderer? sprite;
    public bool isLongNote;
    public bool isBonus;
    public Transform? poolRoot;
    public TileData? data;
    public int indexColumn;
    public int height;
    public bool isClickable = true;
    public TouchCover? touchCover;
    public bool isFinish;
    public BoxArea2D? box;
    public Vector2 colliderOffset;
    public Transform? tf;
    public int tileIndex;

    protected Tween? fade;

    protected Transform Tf => tf ??= Transform;

    protected static LorwenGamePlay? Gameplay => InGameUIController.Instance?.gameplay;

    public void SetupInPool(Transform root)
    {
        poolRoot = root;
        Reset();
    }

    /// <summary>Places the tile in <paramref name="column"/> at <paramref name="spawnPos"/>'s y plus the field's lift.</summary>
    public virtual void Setup(TileData? tile, Vector3 spawnPos, int index, int column, int tileHeight)
    {
        if (!isBonus)
        {
            data = tile;
            tileIndex = index;
        }

        indexColumn = column;
        var field = InGameUIController.Instance;
        Tf.SetParent(field?.lineRoot, false);
        Tf.LocalScale = Vector3.One;
        Tf.LocalPosition = new Vector3(column * InGameUIController.tileWidth, spawnPos.Y + InGameUIController.fixStartHeight, 0f);
        if (!isLongNote)
        {
            var (size, offset) = NoteTouchArea.ForNormal(Gameplay?.GetSpeedRatio() ?? 0f, colliderOffset);
            SetBox(size, offset);
        }

        height = BASE_COLLIDER_HEIGHT;
        isClickable = true;
        isFinish = false;
        StopFade();
        SetAlpha(1f);
    }

    /// <summary>Back to the pool: unparented under the pool root, unscaled, at zero, ready to be pressed again.</summary>
    public virtual void Reset()
    {
        Tf.SetParent(poolRoot, false);
        Tf.LocalScale = Vector3.One;
        Tf.LocalPosition = Vector3.Zero;
        isFinish = false;
        isClickable = true;
        touchCover = null;
    }

    /// <summary>Plays the tile: its notes sound, a point is scored, and it fades; only the first press counts.</summary>
    public virtual void Press(TouchCover? touch)
    {
        if (!isClickable)
        {
            return;
        }

        isClickable = false;
        isFinish = true;
        touchCover = touch;
        SoundAndScore();
        EffectWhenFinish();
    }

    public virtual void OnKeepTouch()
    {
    }

    public virtual void OnReleaseTouch()
    {
    }

    public virtual void EffectWhenFinish() => FadeTo(0.1f, 0.1f);

    /// <summary>How far above its y a tile's bottom may fall below the screen before it counts as missed.</summary>
    public virtual float GetDistanceAcceptPass() => BASE_COLLIDER_HEIGHT;

    public float GetTopHeightForPass() => Gameplay is { isListenThisSong: true }
        ? Tf.LocalPosition.Y - AutoPressLead
        : Tf.LocalPosition.Y + GetDistanceAcceptPass();

    public float GetTopHeightForReset() => Tf.LocalPosition.Y + height + ResetMargin;

    public bool GetFinish() => isFinish;

    public bool IsClickable() => isClickable;

    public void ResetClickable() => isClickable = true;

    protected void SoundAndScore()
    {
        var play = Gameplay;
        if (data is not null)
        {
            MidiPlayer.Instance.PlayPianoNotes(data.notes, play?.GetSpeedRatio() ?? 1f, true, data.soundDelay);
        }

        play?.IncreaseAndShowScore(1);
        play?.TileFinished();
        AchievementHelper.Instance?.LogAchievement("totalNoteHit", 1);
    }

    protected void SetBox(Vector2 size, Vector2 offset)
    {
        if (box is not null)
        {
            box.Size = size;
            box.Offset = offset;
        }
    }

    protected void FadeTo(float alpha, float duration)
    {
        StopFade();
        if (sprite is { } body)
        {
            fade = Tween.To(() => body.Color.A, a => body.Color = body.Color.WithAlpha(a), alpha, duration).Ease(Ease.Linear);
        }
    }

    protected virtual void StopFade()
    {
        fade?.Stop();
        fade = null;
    }

    protected void SetAlpha(float alpha)
    {
        if (sprite is not null)
        {
            sprite.Color = sprite.Color.WithAlpha(alpha);
        }
    }
}
