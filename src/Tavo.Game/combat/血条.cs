using System.Numerics;
using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>
/// The bar over a hero: the health fill, the attack cooldown fill (both through the "_Percent"
/// property of their renderers) and a row of grade pips.
/// </summary>
public sealed class 血条 : Component
{
    /// <summary>The fill property both bars read (0 empty, 1 full).</summary>
    public const string Percent = RenderProperties.Percent;
    /// <summary>Distance between two pips.</summary>
    public const float 点间距 = 0.17f;

    public SpriteRenderer? 血条Renderer;
    public SpriteRenderer? CD条Renderer;
    public MaterialPropertyBlock _materialPropertyBlock = null!;
    public Transform? ExpRoot;
    public Template? ExpItem;
    public Sprite? 激活图;
    public Sprite? 未激活图;

    protected override void Awake() => _materialPropertyBlock = new MaterialPropertyBlock();

    protected override void OnEnable()
    {
        更新血条(1f);
        更新cd条(0f);
    }

    /// <summary>The health fill; values outside 0..1 are kept as they are.</summary>
    public void 更新血条(float percent) => 设置(血条Renderer, percent);

    /// <summary>The cooldown fill: 1 − the part of the cooldown still to run.</summary>
    public void 更新cd条(float percent) => 设置(CD条Renderer, 1f - percent);

    private void 设置(SpriteRenderer? renderer, float value)
    {
        if (!renderer.Exists()) return;
        _materialPropertyBlock ??= new MaterialPropertyBlock();
        renderer!.GetPropertyBlock(_materialPropertyBlock);
        _materialPropertyBlock.SetFloat(Percent, value);
        renderer.SetPropertyBlock(_materialPropertyBlock);
    }

    /// <summary><paramref name="最大"/> pips in a row centred on the bar, the first <paramref name="当前"/> lit; the rest hidden.</summary>
    public void 更新经验条(int 最大, int 当前)
    {
        if (!ExpRoot.Exists()) return;
        for (int i = 0; i < 最大; i++)
        {
            Transform pip;
            if (i < ExpRoot!.childCount) pip = ExpRoot.GetChild(i);
            else if (ExpItem is not null) pip = ExpItem.Instantiate(ExpRoot).transform;
            else break;
            var sr = pip.gameObject.GetComponentInChildren<SpriteRenderer>(true);
            if (sr.Exists()) sr!.sprite = i < 当前 ? 激活图 : 未激活图;
            pip.localPosition = new Vector3(i * 点间距 - (最大 - 1) * (点间距 / 2f), 0f, 0f);
            pip.gameObject.SetActive(true);
        }
        for (int i = Math.Max(最大, 0); i < ExpRoot!.childCount; i++)
            ExpRoot.GetChild(i).gameObject.SetActive(false);
    }
}
