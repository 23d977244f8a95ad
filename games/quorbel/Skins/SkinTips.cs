using System.Globalization;
using Platform.Core;
using Platform.Storage;

namespace Quorbel;

/// <summary>The mark that tells of new skins: active while any skin from 1 up is marked new.</summary>
public sealed class SkinTips : Script
{
    public int m_newItemCount;
    public SceneObject? m_mark;

    protected override void Frame()
    {
        var rows = GameData.Instance.m_dataSD.Length;
        m_newItemCount = 0;
        for (var i = 1; i < rows; i++)
        {
            if (Prefs.GetString("NewItem" + i.ToString(CultureInfo.InvariantCulture), "false") == "true")
            {
                m_newItemCount++;
            }
        }

        m_mark?.SetActive(m_newItemCount > 0);
    }
}
