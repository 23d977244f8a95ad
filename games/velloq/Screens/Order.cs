/*
 * Holds the widgets of one finishing-list row and writes to those that are set, skipping the
 * others. ResultUI gives each row its placing once, fills in name, icon and exp when a contestant
 * goes out, and calls Reset to blank the row for the next match.
 */
using System.Globalization;
using Platform.Core;
using Platform.Maths;
using Platform.Rendering2D;
using Platform.Widgets;

namespace Velloq;

/// <summary>One row of the finishing list: placing, rank icon, name and the exp earned.</summary>
public sealed class Order : Script
{
    public Sprite? BaseImageForPlayer;
    public Sprite? BaseImageForEnemy;
    public WImage? Base;
    public WText? orderText;
    public WImage? rankIcon;
    public WText? playerName;
    public WText? expText;

    /// <summary>Where the player's stars start: the exp text's place in the list.</summary>
    public Vector3 StarPos => (expText?.Transform.LocalPosition ?? Vector3.Zero) + Transform.LocalPosition;

    /// <summary>
    /// The placing text is left alone, because a row keeps its place from match to match.
    /// </summary>
    public void Reset()
    {
        if (Base is not null)
        {
            Base.Sprite = BaseImageForEnemy;
        }

        SetName(string.Empty);
        if (expText is not null)
        {
            expText.Text = string.Empty;
        }

        if (rankIcon is not null)
        {
            rankIcon.Color = new Color(0, 0, 0, 0);
        }
    }

    /// <summary>
    /// Call it after SetIcon: it replaces the contestant's icon with the one for the ScoreManager's
    /// rank.
    /// </summary>
    public void SetIsPlayer()
    {
        if (Base is not null)
        {
            Base.Sprite = BaseImageForPlayer;
        }

        SetIcon(ScoreManager.Instance?.Rank ?? 0);
    }

    public void SetOrder(int order, Color color)
    {
        if (orderText is not null)
        {
            orderText.Text = ResultUI.NumToOrderText(order);
            // Only the first three places use the given colour.
            orderText.Color = order > 3 ? Color.White : color;
        }
    }

    public void SetName(string name)
    {
        if (playerName is not null)
        {
            playerName.Text = name;
        }
    }

    public void SetIcon(int rank)
    {
        if (rankIcon is not null)
        {
            rankIcon.Sprite = RankIcons.GetImageFromIdx(rank) ?? rankIcon.Sprite;
            // Makes the icon visible again after Reset turned it fully transparent; a rank without
            // a picture keeps the previous sprite.
            rankIcon.Color = Color.White;
        }
    }

    public void SetExp(int exp)
    {
        if (expText is not null)
        {
            expText.Text = exp.ToString(CultureInfo.InvariantCulture);
        }
    }
}
