using System.Globalization;
using Tavo.Engine;

namespace Tavo.Framework;

/// <summary>The reward slot: an icon, a count and a fragment badge. A count of 0 hides the whole slot.</summary>
public sealed class 奖励预设 : Component
{
    public Image? 图标;
    public GameObject? 碎片图标;
    public Text? 数量;

    public void Init(Sprite? sprite, int num, bool 是碎片)
    {
        if (图标.Exists()) 图标!.sprite = sprite;
        if (数量.Exists()) 数量!.text = num.ToString(CultureInfo.InvariantCulture);
        if (碎片图标.Exists()) 碎片图标!.SetActive(是碎片);
        if (num == 0) gameObject.SetActive(false);
    }
}
