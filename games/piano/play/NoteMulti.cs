/*
 * Implements a hold as a fill whose height, cacheYHeight, climbs to the top of the tile. Setup
 * prepares the tile, Press takes the tap, and OnShowUIWhenPress sets the starting height.
 * OnKeepTouch adds each frame's scroll and, once LongTileFill reports the top, calls
 * OnReleaseTouch, which adds the remaining score and fades the tile. In a listening run Frame
 * drives OnKeepTouch through isActiveAuto. The flag isMoveComplete ends the growth, keeps the
 * remaining score from being added twice and picks the look in EffectWhenFinish.
 */
using System.Globalization;
using Platform.Animation;
using Platform.Core;
using Platform.Maths;
using Platform.Rendering2D;
using Platform.Tweening;

namespace Savo.Lorwen;

/// <summary>
/// A long tile: the tap scores one point, then the finger holds it while the filled part climbs with the scroll;
/// held to the top it scores the rest of its rows.
/// </summary>
public class NoteMulti : NoteSimple
{
    public const float MAX_COLLIDER_ADDITIONAL_SIZE = 240f;
    public const float LongPassDistance = 700f;

    // Screens wider than 9:16 (field scale at most this) use the wide body picture.
    private const float WideScreenScale = 0.8f;

    // Texts "+n" per score, shared by every long tile of the run.
    private static readonly RunLocal<Dictionary<int, string>> ScoreTexts = new();

    public object? playData;
    public SpriteRenderer? headSprite;
    public SpriteRenderer? tailSprite;
    public SpriteRenderer? bgSprite;
    public Animator? blinkEffect;
    public NoteTouchEffectManagement? touchKeepEffect;
    public Sprite? sprite43Ratio;
    /// <summary>
    /// Picture 0 is the head at setup and picture 1 the head of a completed hold; if one is
    /// missing, the head keeps the picture it has.
    /// </summary>
    public Sprite[] spriteHead = [];
    public SceneObject? objActive;
    /// <summary>
    /// Height of the filled part, kept between frames; Reshape turns it into the tail's scale and
    /// the head's position.
    /// </summary>
    public float cacheYHeight;
    public bool isMoveComplete;
    /// <summary>
    /// Set by a press in a listening run, where Frame then does the holding.
    /// </summary>
    public bool isActiveAuto;
    public NumericSprite? lbScoreLabel;

    private Tween? labelFade;

    public static Dictionary<int, string> listScoreText => ScoreTexts.GetOrCreate(() => new Dictionary<int, string>());

    public override void Setup(TileData? tile, Vector3 spawnPos, int index, int column, int tileHeight)
    {
        base.Setup(tile, spawnPos, index, column, tileHeight);
        int score = tile?.score ?? 0;
        if (lbScoreLabel is not null)
        {
            // The label shows the whole score, tap point included: a score of 5 reads "+5",
            // although OnReleaseTouch adds only 4.
            if (!listScoreText.TryGetValue(score, out var text))
            {
                text = "+" + score.ToString(CultureInfo.InvariantCulture);
                listScoreText[score] = text;
            }

            lbScoreLabel.SetText(text);
            // A completed hold fades this label to alpha 0, so a tile set up again needs it
            // opaque, yet hidden until the next completion.
            lbScoreLabel.Color = lbScoreLabel.Color.WithAlpha(1f);
            lbScoreLabel.SceneObject.SetActive(false);
        }

        if (InGameUIController.scale <= WideScreenScale && bgSprite is not null && sprite43Ratio is not null)
        {
            bgSprite.Sprite = sprite43Ratio;
        }

        // The body's scale below, and later Reshape and the completeness test, all measure against
        // this height.
        height = tileHeight;
        var (size, offset) = NoteTouchArea.ForLong(Gameplay?.GetSpeedRatio() ?? 0f, colliderOffset);
        SetBox(size, offset);
        if (sprite is not null)
        {
            var s = sprite.Transform.LocalScale;
            sprite.Transform.LocalScale = new Vector3(s.X, LongTileFill.BodyScaleY(height), s.Z);
        }

        playData = new object();
        // From here on, Setup undoes what an earlier hold left on this object: the fill height,
        // the complete flag, the hidden background and the second head picture.
        cacheYHeight = 0f;
        isMoveComplete = false;
        isActiveAuto = false;
        objActive?.SetActive(false);
        bgSprite?.SceneObject.SetActive(true);
        if (headSprite is not null && spriteHead.Length > 0)
        {
            headSprite.Sprite = spriteHead[0];
        }

        SetColour(sprite, Color.White);
        SetColour(headSprite, Color.White);
        SetColour(tailSprite, Color.White);
        SetColour(bgSprite, Color.White);
    }

    public override void Reset()
    {
        base.Reset();
        isActiveAuto = false;
        StopBlink();
    }

    public override void Press(TouchCover? touch)
    {
        if (!isClickable)
        {
            return;
        }

        // Cleared first, so a second tap returns above and cannot score again. isFinish is set at
        // the tap, not at the end of the hold, so it stays true even if the finger leaves early.
        isClickable = false;
        isFinish = true;
        touchCover = touch;
        SoundAndScore();
        isMoveComplete = false;
        var field = InGameUIController.Instance;
        if (touch is not null)
        {
            field?.CacheTouchForNote(touch, this);
        }

        bool listening = Gameplay is { isListenThisSong: true };
        // In a listening run the fill climbs without a finger, so the touch effect below is not
        // shown.
        isActiveAuto = listening;
        if (blinkEffect is not null)
        {
            blinkEffect.SceneObject.SetActive(true);
        }

        if (!listening && touch is not null && touchKeepEffect is not null)
        {
            touchKeepEffect.Show(this, touch.position);
        }
    }

    /// <summary>Starts the filled part a little above <paramref name="rootPosition"/>, in the tile line's frame.</summary>
    public void OnShowUIWhenPress(Vector3 rootPosition)
    {
        cacheYHeight = LongTileFill.StartHeight(rootPosition.Y, Tf.LocalPosition.Y);
        objActive?.SetActive(true);
        // Applied at once, so the tail and head already match the starting height before the first
        // OnKeepTouch.
        Reshape();
    }

    /// <summary>One frame of holding: the fill climbs by the frame's scroll; at the top the tile is complete.</summary>
    public override void OnKeepTouch()
    {
        if (isMoveComplete)
        {
            return;
        }

        // The fill follows the field's scroll and has no timer of its own; without a field the
        // frame counts as no movement.
        float moved = InGameUIController.Instance?.cacheDeltaMove.Y ?? 0f;
        cacheYHeight = LongTileFill.Grow(cacheYHeight, moved, InGameUIController.scale);
        Reshape();
        if (LongTileFill.IsComplete(cacheYHeight, height))
        {
            if (headSprite is not null && spriteHead.Length > 1)
            {
                headSprite.Sprite = spriteHead[1];
            }

            // Reaching the top completes the hold at once, even with the finger still down.
            OnReleaseTouch();
        }
    }

    /// <summary>The hold reached the top: the rest of the tile's rows score, once.</summary>
    public override void OnReleaseTouch()
    {
        if (isMoveComplete)
        {
            return;
        }

        // Must be set before EffectWhenFinish, which reads it to choose the completed look; it
        // also makes a second call return above.
        isMoveComplete = true;
        lbScoreLabel?.SceneObject.SetActive(true);
        // The tap has already given one point, so a score of 5 adds 4 here; a tile without data
        // counts as 1 and adds 0.
        Gameplay?.IncreaseAndShowScore((data?.score ?? 1) - 1);
        EffectWhenFinish();
        StopBlink();
    }

    /// <summary>The finger left before the top: the tap's point stays, nothing more scores.</summary>
    public void OnKeepTouchEnd()
    {
        // isMoveComplete is left false, so the score label stays hidden and no completed look is
        // applied.
        StopBlink();
        touchKeepEffect?.Hide(this);
    }

    public override void EffectWhenFinish()
    {
        // Before completion the tile is only faded; its background and filled part stay visible
        // for the hold that may follow.
        if (!isMoveComplete)
        {
            FadeTo(0.1f, 0.1f);
            return;
        }

        bgSprite?.SceneObject.SetActive(false);
        objActive?.SetActive(false);
        FadeTo(0.25f, 0.1f);
        if (lbScoreLabel is { } label)
        {
            // An older fade is stopped first, since two would write the same alpha.
            labelFade?.Stop();
            labelFade = Tween.To(() => label.Color.A, a => label.Color = label.Color.WithAlpha(a), 0f, 0.5f).Ease(Ease.Linear);
        }
    }

    public override float GetDistanceAcceptPass() => LongPassDistance;

    /// <summary>
    /// Stands in for the finger in a listening run, and stops once OnReleaseTouch sets
    /// isMoveComplete.
    /// </summary>
    protected override void Frame()
    {
        if (isActiveAuto && !isMoveComplete)
        {
            OnKeepTouch();
        }
    }

    /// <summary>
    /// The label has a tween of its own; left running, it could lower the alpha that Setup puts
    /// back to 1.
    /// </summary>
    protected override void StopFade()
    {
        base.StopFade();
        labelFade?.Stop();
        labelFade = null;
    }

    /// <summary>
    /// Both values come from the same fill height, so the tail and head move together. Only the Y
    /// parts change, and a missing picture is skipped.
    /// </summary>
    private void Reshape()
    {
        var (tailScaleY, headY) = LongTileFill.Shape(cacheYHeight, height, InGameUIController.scale);
        if (tailSprite is not null)
        {
            var s = tailSprite.Transform.LocalScale;
            tailSprite.Transform.LocalScale = new Vector3(s.X, tailScaleY, s.Z);
        }

        if (headSprite is not null)
        {
            var p = headSprite.Transform.LocalPosition;
            headSprite.Transform.LocalPosition = new Vector3(p.X, headY, p.Z);
        }
    }

    /// <summary>
    /// Called from Reset as well as from both ends of a hold, so it may run when neither effect is
    /// showing.
    /// </summary>
    private void StopBlink()
    {
        blinkEffect?.SceneObject.SetActive(false);
        touchKeepEffect?.Hide(this);
    }

    private static void SetColour(SpriteRenderer? renderer, Color colour)
    {
        if (renderer is not null)
        {
            renderer.Color = colour;
        }
    }
}
