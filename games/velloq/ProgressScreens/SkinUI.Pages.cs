/*
 * Builds the skin screen's pages and its row of colour swatches. BuildPages clones a page and a
 * preview for each catalogue skin that has a living model, and records the pair in skinDataList,
 * whose index is the page number used elsewhere on the screen. Started runs it before setting up
 * the scroll view, because the page count and the starting colour come from the list and the
 * currentIndex it leaves. BuildSwatches ties each swatch to ChangeColor.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Widgets;
using Vantric.User;
using CatalogueSkins = Vantric.Skins.SkinManager;

namespace Velloq;

public sealed partial class SkinUI
{
    private static readonly Vector3 PreviewPlace = new(0f, 0f, -50f);
    private const float PreviewYaw = 145f;
    private const float PreviewScale = 180f;

    private void BuildPages()
    {
        var catalogue = CatalogueSkins.Instance;
        var selected = catalogue.GetSelectedSkin(SkinManager.CharacterPart);
        CharacterSkinGroup = catalogue.GetSkinGroup(SkinManager.CharacterPart);
        skinDataList.Clear();
        if (CharacterSkinGroup is null || pageTemplate is null || SkinSelectorBase is null)
        {
            return;
        }

        var palette = SkinManager.Instance;
        foreach (var skin in CharacterSkinGroup.Skins)
        {
            // A skin without a living model gets no page, so page numbers may differ from
            // catalogue positions: if the second of three skins has none, pages 0 and 1 hold the
            // first and third.
            if (TemplateOf(skin) is not { } template)
            {
                continue;
            }

            var page = Obj.Clone(pageTemplate, SkinSelectorBase);
            page.SetActive(true);
            if (page.Transform.Find(NewBadgeTextPath)?.SceneObject.GetComponent<WText>() is { } badgeText)
            {
                badgeText.Text = Lang.S("X") ?? string.Empty;
            }

            var preview = Obj.Clone(template, page.Transform);
            preview.SceneObject.SetActive(true);

            // A preview stands on a page: it leaves no wheel trails.
            preview.trailAnchors = [];
            preview.Transform.LocalPosition = PreviewPlace;
            preview.Transform.Rotation = Quaternion.FromEuler(0f, PreviewYaw, 0f);
            preview.Transform.LocalScale = new Vector3(PreviewScale, PreviewScale, PreviewScale);
            foreach (var renderer in preview.SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true))
            {
                renderer.CastShadows = false;
            }

            // The count is read before this page is added, so it equals the page's own index: the
            // first preview takes colour 0, the second colour 1.
            if (palette is { Colors.Length: > 0 })
            {
                preview.SetColor(palette.GetColorByIndex(skinDataList.Count));
            }

            var badge = page.Transform.ChildCount > 0 ? page.Transform.GetChild(0).SceneObject : null;
            var achievement = (skin.Achievement as AchievementWrapper)?.NewAchievement;
            skinDataList.Add(new SkinUIData(achievement, preview, skin, skin.Obj as SkinData, badge));
        }

        // FindIndex gives -1 when the selected skin has no page, and Max turns that into page 0.
        // With no pages at all the index is still 0, and Current answers null.
        var at = selected is null ? -1 : skinDataList.FindIndex(d => ReferenceEquals(d.skin, selected));
        currentIndex = Math.Max(at, 0);
    }

    private void BuildSwatches()
    {
        if (colorTemplate is null || ColorSelectorBase is null || SkinManager.Instance is not { } skins)
        {
            return;
        }

        foreach (var c in skins.Colors)
        {
            var swatch = Obj.Clone(colorTemplate, ColorSelectorBase);
            swatch.SceneObject.SetActive(true);
            swatch.SetColor(c);
            var colour = c;
            swatch.OnClick.AddListener(() => ChangeColor(colour));
        }
    }
}
