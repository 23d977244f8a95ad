/*
 * Runs the numbers of one play: score, stars, speed and the supply of tiles. ResetGame needs the
 * level and tile list in place, since thresholds and speeds are computed from them;
 * GenerateNextTile then lays one tile per call, each placed from the one before. Scoring enters
 * through IncreaseAndShowScore, which updates the total and lets TryIncreaseSpeed compare the
 * consumed tiles with the star thresholds. From the third star on, a new star also starts a speed
 * ramp, and after the sixth the speed keeps stepping up. IncreaseGameSpeed only starts a ramp;
 * Frame advances it and writes currentRunSpeed.
 */
using System.Collections;
using System.Globalization;
using Platform.Core;
using Platform.Maths;
using Platform.Timing;

namespace Savo.Lorwen;

public partial class LorwenGamePlay
{
    private const float RampSeconds = 3f;
    private const float RampStep = 0.1f;
    /// <summary>
    /// Extra distance handed to the tile placer when the song wraps round to its first tile.
    /// </summary>
    private const int StartOverGap = 1500;
    private const float RecordFade = 0.25f;
    private const float RecordShowSeconds = 1.25f;

    private static readonly Vector3 FirstSpawn = new(0f, TilePlacer.FirstTileY, 0f);

    /// <summary>Back to a fresh play of the current level: counters, thresholds, speeds and the field.</summary>
    public void ResetGame()
    {
        Counter.Clear();
        ClearLongNoteRecords();
        // The old ramp stops before anything else touches the speed, because ResetSpeeds below may
        // start a new one and set isIncreasingSpeed again.
        ramp.Stop();
        isIncreasingSpeed = false;
        isListenThisSong = false;
        btnStopAutoPlay?.SetActive(false);
        lbScore?.SetActive(true);
        // Must come before ResetSpeeds, which multiplies the base speed by entry 0 of this table.
        BuildSpeedTable();
        recordviewStars?.ShowNumRecord(0, false);
        recordviewCrowns?.ShowNumRecord(0, false);
        recordviewStars?.SetVisible(false, 0f);
        recordviewCrowns?.SetVisible(false, 0f);
        currentNumStar = 0;
        // Set ahead of ResetSpeeds, which derives baseLocalRunSpeed from the row height.
        tileRowHeight = normalTileHeightScreenRatio169;
        int count = listTilesData.Count;
        starRecords = PlayRules.StarRecords(count);
        ShowScore(0);
        numContinue = 0;
        diamondDropped = 0;
        bgAnimator?.SetTrigger(TRIGGER_NORMAL);
        SetParticles(particleBubble, false, null);
        SetParticles(particleSnow, false, null);
        var song = currentLevelData?.songData;
        if (infoTile is not null && song is not null)
        {
            infoTile.SetSongInfo(song.name, HighScoreManager.Instance.GetHighScore(song.name, ScoreType.Score));
        }

        // Zero makes the next GenerateNextTile call use FirstSpawn instead of asking the field for
        // a last note.
        numTileGenerated = 0;
        lastDualTileIndex = -1;
        numTileConsumed = 0;
        ResetSpeeds(count);
        currentState = GameState.Initialized;
        tilesContainer?.SetActive(true);
        (tileField ?? InGameUIController.Instance)?.ResetForNewGame();
        // A collection can stall the thread; the state is Initialized by now, so Frame is not
        // scrolling the field.
        GC.Collect();
    }

    /// <summary>Hands the field the next tile of the song, which repeats without end.</summary>
    public void GenerateNextTile()
    {
        var tiles = tileField ?? InGameUIController.Instance;
        int count = listTilesData.Count;
        if (count == 0 || tiles is null)
        {
            return;
        }

        // With 200 tiles, number 200 gives index 0 and the start-over gap, and number 201 gives
        // index 1 and no gap. The very first tile also has index 0 but gets no gap, as nothing
        // precedes it.
        int index = numTileGenerated % count;
        zz_rest_distance = index == 0 && numTileGenerated > 0 ? StartOverGap : 0;
        var tile = listTilesData[index];
        int column;
        Vector3 position;
        var lastNote = numTileGenerated == 0 ? null : tiles.GetLastNoteGenerate();
        if (lastNote?.data is not { } lastTile)
        {
            column = 0;
            position = FirstSpawn;
        }
        else
        {
            // The column comes from the field saved at the end of the previous call, while
            // position and height are read from the note itself, which may have scrolled since.
            var last = new TilePlacer.Last(lastTile, lastGeneratedTileColumn, lastNote.Transform.LocalPosition.Y, lastNote.height);
            var (placedColumn, y, partner) = TilePlacer.Place(tile, last, numTileGenerated, lastDualTileIndex,
                zz_rest_distance, baseLocalRunSpeed);
            if (partner)
            {
                // Remembered by tile number, not list index, and passed back to Place on later
                // calls.
                lastDualTileIndex = numTileGenerated;
            }

            column = placedColumn;
            position = new Vector3(0f, y, 0f);
        }

        int height;
        if (tile.type == TileType.LongNote)
        {
            // A long tile's points and height both follow from its duration measured against
            // ticksPerTile; other tiles score 1 and fill exactly one row.
            tile.score = PlayRules.LongTileScore(tile.durationInTicks, ticksPerTile);
            height = PlayRules.LongTileHeight(tile.durationInTicks, ticksPerTile, tileRowHeight);
        }
        else
        {
            tile.score = 1;
            height = tileRowHeight;
        }

        bool withBonus = false;
        // Without a configuration the test ends at the pattern, so no random number is drawn and
        // no bonus drops. numTileGenerated is still this tile's own zero-based number here, as it
        // is raised only after the note is created.
        if (GameManager1.Instance.GameConfigs is { } config
            && PlayRules.DropsDiamond(config, currentState, numTileGenerated, count, tile.subType, diamondDropped,
                currentRunSpeed, Counter.GetQuantity(Counter.KeyScore), Rand.Range(0f, 1.001f)))
        {
            withBonus = true;
            diamondDropped++;
        }

        tiles.CreateNewNote(tile, position, numTileGenerated, column, height, withBonus, BonusType.Diamond);
        numTileGenerated++;
        lastGeneratedTileColumn = column;
    }

    /// <summary>Adds <paramref name="score"/> points; nothing in listen mode or for a negative score.</summary>
    public void IncreaseAndShowScore(int score)
    {
        // A score of 0 gets through, so it still plays the animation and runs the star check.
        if (isListenThisSong || score < 0)
        {
            return;
        }

        if (anmScoreDisplay?.DefaultClip is { } clip)
        {
            anmScoreDisplay.Play(clip.Name);
        }

        // The label shows the total that the counter returns. The speed check that follows looks
        // at numTileConsumed, not at points, so a tile counts towards it only if TileFinished was
        // called first.
        ShowScore(Counter.Count(Counter.KeyScore, score));
        TryIncreaseSpeed();
    }

    /// <summary>
    /// Diamond adds one diamond; any other bonus type adds one life.
    /// </summary>
    public void ProcessBonusTile(NoteBonus bonus)
    {
        var profile = ProfileHelper.Instance;
        if (bonus.bonusType == BonusType.Diamond)
        {
            profile.CurrentDiamond += 1;
        }
        else
        {
            profile.CurrentLife += 1;
        }
    }

    /// <summary>
    /// Ramps the speed from <paramref name="start"/> to <paramref name="target"/> over <paramref name="duration"/>
    /// seconds in steps of <paramref name="step"/>; the steps only advance while playing.
    /// </summary>
    public void IncreaseGameSpeed(float start, float target, float duration, float step)
    {
        // When the ramp accepts the values, the speed jumps to start at once, even if that is
        // lower than the current speed. When it refuses, currentRunSpeed stays as it was.
        if (ramp.Start(start, target, duration, step, maxRunSpeed))
        {
            currentRunSpeed = start;
        }

        isIncreasingSpeed = ramp.IsRunning;
    }

    private void TryIncreaseSpeed()
    {
        // This return also skips the star check. A threshold crossed during a ramp is therefore
        // picked up by a later scoring call, once the ramp has ended with the speed still below
        // maxRunSpeed.
        if (ramp.IsRunning || currentRunSpeed >= maxRunSpeed)
        {
            return;
        }

        if (PlayRules.EarnsStar(currentNumStar, starRecords, numTileConsumed))
        {
            currentNumStar = Counter.Count(Counter.KeyStar, 1);
            ShowRecordProgress(currentNumStar);
            if (currentNumStar >= 3)
            {
                // Table entries are factors of baseRunSpeed, not of the current speed: with a base
                // of 2 and an entry of 1.5 the target is 3. Stars one and two leave the speed
                // alone.
                targetSpeed = baseRunSpeed * SpeedEntry(PlayRules.SpeedTableIndex(currentNumStar));
                IncreaseGameSpeed(currentRunSpeed, targetSpeed, RampSeconds, RampStep);
            }
        }
        else if (currentNumStar == 6 && PlayRules.EndlessStepDue(numTileConsumed, dataCountUsedInSpeedCalculating))
        {
            // Here the last table entry acts as an increase on the current speed, so steps
            // compound: an entry of 0.1 takes 3 to 3.3, and the next step takes 3.3 to 3.63.
            targetSpeed = currentRunSpeed * (SpeedEntry(speedTableNotes.Count - 1) + 1f);
            IncreaseGameSpeed(currentRunSpeed, targetSpeed, RampSeconds, RampStep);
        }
    }

    /// <summary>
    /// Counts 1 to 3 go to the star view and 4 to 6 to the crown view, less 3, so a count of 5
    /// shows as crown 2.
    /// </summary>
    private void ShowRecordProgress(int stars)
    {
        switch (stars)
        {
            case 1:
                bgAnimator?.SetTrigger(TRIGGER_FIRST_STAR);
                break;
            case 2:
                SetParticles(particleBubble, true, 10);
                break;
            case 3:
                SetParticles(particleBubble, true, 50);
                break;
            case 4:
                bgAnimator?.SetTrigger(TRIGGER_FIRST_CROWN);
                SetParticles(particleSnow, true, null);
                break;
            case 5:
                bgAnimator?.SetTrigger(TRIGGER_SECOND_CROWN);
                break;
            case 6:
                bgAnimator?.SetTrigger(TRIGGER_THIRD_CROWN);
                break;
        }

        if (stars <= 3)
        {
            recordviewStars?.ShowNumRecord(stars, false);
            recordviewStars?.SetVisible(true, RecordFade);
        }
        else
        {
            recordviewCrowns?.ShowNumRecord(stars - 3, false);
            recordviewCrowns?.SetVisible(true, RecordFade);
        }

        StartRoutine(HideRecordLater(stars == 3));
    }

    /// <summary>
    /// The third star also shows the endless label, for the same 1.25 seconds as the star record.
    /// </summary>
    private IEnumerator HideRecordLater(bool endless)
    {
        if (endless)
        {
            endlessLabel?.SetActive(true);
        }

        yield return Wait.Seconds(RecordShowSeconds);
        recordviewStars?.SetVisible(false, RecordFade);
        if (endless)
        {
            endlessLabel?.SetActive(false);
        }
    }

    /// <summary>
    /// The first non-empty source wins: the song's own table, then the configured default, then the
    /// fallback. The entries are copied in, so clearing speedTableNotes on the next reset leaves
    /// the sources intact.
    /// </summary>
    private void BuildSpeedTable()
    {
        speedTableNotes.Clear();
        var song = currentLevelData?.songData;
        if (song?.speedPerStar is { Count: > 0 } own)
        {
            speedTableNotes.AddRange(own);
        }
        else if (GameManager1.Instance.GameConfigs?.defaultSpeedTable is { Count: > 0 } configured)
        {
            speedTableNotes.AddRange(configured);
            if (song is not null)
            {
                // The song gets a list of its own rather than the shared default, and the next
                // reset finds it in the first branch.
                song.speedPerStar = [.. configured];
            }
        }
        else
        {
            speedTableNotes.AddRange(PlayRules.FallbackSpeedTable);
        }
    }

    /// <summary>
    /// Example: marks 0.5 apart, 6 tiles per second and a modifier of 1 give a base speed of 3. A
    /// song of 120 BPM with a maximum of 180 may then reach 3 * 180 / 120 = 4.5. For 484-unit rows
    /// the local speed is 6 * 484 = 2904.
    /// </summary>
    private void ResetSpeeds(int count)
    {
        var level = currentLevelData;
        // With fewer than two marks the length is 0, and so is the base speed.
        tileLengthInUnit = tileMarkArray.Count >= 2 ? tileMarkArray[0].Position.Y - tileMarkArray[1].Position.Y : 0f;
        float tps = level is null ? 0f : PlayRules.TilesPerSecond(level.BPM, level.tickPerQuarterNote, denominator, ticksPerTile);
        baseRunSpeed = speedModifier * tileLengthInUnit * tps;
        currentRunSpeed = baseRunSpeed * SpeedEntry(0);
        baseLocalRunSpeed = speedModifier * tps * tileRowHeight;
        // Saved before the ramp below can lower currentRunSpeed; StartGame jumps straight to this
        // value in listen mode.
        targetSpeed = currentRunSpeed;
        float maxBpm = level?.songData?.maxBPM ?? 0f;
        // The BPM test keeps a missing or zero tempo out of the division. This limit must be set
        // before IncreaseGameSpeed, which passes it to the ramp.
        maxRunSpeed = level is { BPM: > 0f } ? baseRunSpeed * maxBpm / level.BPM : baseRunSpeed;
        // A fast song eases in: at a starting speed of 3 and speedAfterContinue of 2, play begins
        // at 2 and climbs to 3.
        if (currentRunSpeed >= speedAfterContinue)
        {
            IncreaseGameSpeed(speedAfterContinue, currentRunSpeed, RampSeconds, RampStep);
        }

        speedRatio = speedModifier;
        dataCountUsedInSpeedCalculating = PlayRules.NearestMultipleOfThree(count);
    }

    /// <summary>
    /// An index outside the table yields 1, which as a factor leaves the base speed unchanged.
    /// </summary>
    private float SpeedEntry(int index) => index >= 0 && index < speedTableNotes.Count ? speedTableNotes[index] : 1f;

    private void ShowScore(int score)
    {
        if (lbScoreDisplay is not null)
        {
            lbScoreDisplay.Text = score.ToString(CultureInfo.InvariantCulture);
        }
    }
}
