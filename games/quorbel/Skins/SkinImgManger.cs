/*
 * Drives one skin cell from saved preferences. Started finds the child marks and takes the skin id
 * from the parent's name, and Refresh then reads the preferences again in every frame, so a
 * purchase or a new choice shows without any event. A click hands the cell and its id to
 * SkinManger.
 */
using System.Globalization;
using Platform.Core;
using Platform.Maths;
using Platform.Storage;
using Platform.Widgets;

namespace Quorbel;

/// <summary>A skin cell's button: shows the lock, the new mark and the chosen mark, and opens the unlock panel.</summary>
public sealed class SkinImgManger : Script
{
    public SceneObject? m_newMark;
    public SceneObject? m_mark;
    public SceneObject? m_lock;
    public WButton? m_btn;
    public int m_skinID;

    protected override void Started()
    {
        m_btn = GetComponent<WButton>();
        m_btn?.OnClick.AddListener(OnClick);
        m_newMark = Tree.Find(Transform, "new")?.SceneObject;
        m_mark = Tree.Find(Transform, "mark")?.SceneObject;
        m_lock = Tree.Find(Transform, "lock")?.SceneObject;
        var parentName = Transform.Parent?.SceneObject.Name ?? string.Empty;
        // SkinManger names a cell "skinImg" plus the id, so the digits begin at index 7:
        // "skinImg12" gives 12. A shorter or unreadable name gives 0, whose lock is hidden
        // whatever is saved.
        m_skinID = parentName.Length > 7 && int.TryParse(parentName.AsSpan(7), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
        Refresh();
    }

    protected override void Frame() => Refresh();

    private void Refresh()
    {
        var id = m_skinID.ToString(CultureInfo.InvariantCulture);
        if (m_skinID == 0 || Prefs.GetString("UnlockStatus" + id, "close") == "open")
        {
            m_lock?.SetActive(false);
        }

        if (Prefs.GetString("NewItem" + id, "false") == "false" && m_newMark?.GetComponent<WGraphic>() is { } mark)
        {
            mark.Color = mark.Color with { A = 0 };
        }

        if (m_mark?.GetComponent<WGraphic>() is { } chosen)
        {
            chosen.Color = Prefs.GetInt("CurSkinID", 0) == m_skinID ? Color.White : new Color(1, 1, 1, 0);
        }
    }

    private void OnClick()
    {
        if (SkinManger.Instance is not { } skins)
        {
            return;
        }

        // The unlock panel reads both fields as it becomes enabled, so they must be set before it
        // is activated.
        skins.m_curSkin = Transform.Parent?.SceneObject;
        skins.m_curSkinID = m_skinID;
        skins.SetUnlockLayerActive(true);
    }
}
