using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.Services;

using static Tavo.Battle.界面构件;

namespace Tavo.Battle;

/// <summary>
/// Builds the battle scene: the scene's manager host (<see cref="CanBeDestroyMainManager"/>, which carries the
/// object pool), the HUD <see cref="GameUI"/> first (the first wave already raises its crystal maximum), then the
/// battle controller <see cref="战场"/> under its root, the death line and the settlement panel.
/// </summary>
public static class 战场场景
{
    /// <summary>The battle scene's name.</summary>
    public const string 场景名 = "游戏场景";

    /// <summary>The new-enemy card: its name, how far its centre is below the canvas top, and its height.</summary>
    public const string 新敌人卡片名 = "描述背景";
    public const float 新敌人卡片下移 = 615f;
    public const float 新敌人卡片高度 = 200f;

    public const string 胜利文本 = "胜利";
    /// <summary>The labels over the settlement panel's two reward rows.</summary>
    public const string 领取奖励标题 = "点击「领取」获得";
    public const string 加倍奖励标题 = "点击「加倍领取」获得";
    public const string 失败文本 = "失败";

    /// <summary>Registers the builder under the battle scene's name.</summary>
    public static void 注册() => SceneManager.Register(场景名, 构建);

    /// <summary>The scene builder (registered under <see cref="场景名"/>).</summary>
    public static void 构建(Scene scene)
    {
        _ = scene;
        var host = new GameObject("CanBeDestroyMainManager");
        host.AddComponent<CanBeDestroyMainManager>();
        _ = PoolManager.Instance;
        // Tiles only take point casts; they need no contacts with the units walking over them.
        var tileLayer = Layers.NameToLayer(StaticType.瓦片LayerName);
        if (tileLayer >= 0)
            for (int other = 0; other < 32; other++) Physics2D.SetLayerCollision(tileLayer, other, false);

        if (!(MainManager.Instance.Exists() && MainManager.Instance!.mCamera.Exists()))
        {
            var cam = new GameObject("Main Camera").AddComponent<Camera>();
            cam.orthographicSize = StaticType.cameraSize;
        }

        var hud = 创建GameUI(out var 奖励界面, out var 领取, out var 加倍领取, out var 领取根, out var 加倍根);
        GameUI布局.创建飘字层();

        var root = new GameObject("战场根");
        var battleGo = new GameObject("战场", root.transform);
        battleGo.SetActive(false);
        var battle = battleGo.AddComponent<战场>();
        battle.瓦片预制体 = 战场模板.瓦片模板(0);
        battle.怪物生成点预设 = Assets.Has(战场模板.生成点地址) ? Assets.Load<Template>(战场模板.生成点地址) : 战场模板.生成点模板();
        battle.奖励界面 = 奖励界面;
        battle.领取按钮 = 领取;
        battle.加倍领取按钮 = 加倍领取;
        battle.领取根节点 = 领取根;
        battle.加倍领取根节点 = 加倍根;
        战场模板.创建死亡线(root.transform);
        创建音乐();
        battleGo.SetActive(true);
        _ = hud;
    }

    /// <summary>The battle's own music, played as the menu plays its theme; it ends with the scene.</summary>
    public static BGM 创建音乐()
    {
        var music = new GameObject("战斗BGM");
        music.AddComponent<AudioSource>();
        var bgm = music.AddComponent<BGM>();
        bgm.audioClips.Add(new AudioClip(SoundNames.BattleMusic, SoundNames.Lengths[SoundNames.BattleMusic]));
        return bgm;
    }

    /// <summary>
    /// Opens a battle straight away (the desktop's --battle option): the game's foundation, the player at
    /// <paramref name="关卡"/> with the tutorials seen, the mode, the commander skill <paramref name="指挥官技能"/>
    /// equipped when one is named (--commander), and the battle scene. A faulty table shows its message on the
    /// loading screen, as the normal start does.
    /// </summary>
    public static void 直接开战(int 关卡, bool 无尽, string? 指挥官技能 = null, string? 数据目录 = null)
    {
        if (!MainManager.Instance.Exists())
        {
            try
            {
                Bootstrap.Start(数据目录);
            }
            catch (Config.ConfigException e)
            {
                // As at the normal start: the message on the loading screen, not a blank window.
                Bootstrap.显示表错误(e);
                return;
            }
        }
        if (分数上传.排行榜() is null) 使用本地排行榜();
        var data = DataManager.当前玩家数据;
        data.当前关卡ID = Math.Max(1, 关卡);
        // A shortcut for looking at battles: the tutorials count as seen, so nothing stops the first waves.
        foreach (var step in Enum.GetValues<引导枚举>())
            if (!data.已经展示过的引导.Contains(step)) data.已经展示过的引导.Add(step);
        MainManager.Instance!.游戏模式 = 无尽 ? 游戏模式.无尽模式 : 游戏模式.普通模式;
        if (指挥官技能 is not null)
        {
            data.当前选择的指挥官技能 = 指挥官技能;
            if (!data.已经解锁的指挥官技能.Contains(指挥官技能)) data.已经解锁的指挥官技能.Add(指挥官技能);
        }
        if (!SceneManager.IsRegistered(场景名)) 注册();
        SceneManager.LoadScene(场景名);
        // As the way in from the menu does: the menu root (with its full-screen background) hides in a battle.
        MainManager.Instance!.战斗场景相关初始化();
    }

    /// <summary>The desktop's local profile and leaderboards for the uploads of a battle opened straight away.</summary>
    private static void 使用本地排行榜()
    {
        try
        {
            var data = App.dataPath;
            var settings = GameSettings.LoadForGame(data);
            foreach (var message in settings.Messages) Log.Warning("settings: " + message);
            var services = ServiceSet.CreateLocal(data, settings.Settings, [StaticType.排行榜名称], m => Log.Warning(m));
            services.Account.Initialize(new PlatformConfig());
            services.Account.LoginAsync().GetAwaiter().GetResult();
            分数上传.使用(services);
        }
        catch (Exception e)
        {
            Log.Exception(e, "local leaderboards");
        }
    }

    // ---- The HUD ----

    private static GameUI 创建GameUI(out GameObject 奖励界面, out Button 领取, out Button 加倍领取, out Transform 领取根, out Transform 加倍根)
    {
        var canvasGo = new GameObject("GameUI", rect: true);
        canvasGo.SetActive(false);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        var root = (RectTransform)canvasGo.transform;
        var gold = Color.FromHex("#FFD54A");

        // Top bar: camp lives on the left, wave progress in the middle.
        var top = 元素("顶栏", root, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(1040, 130));
        // Opaque: enemies come in from above the board and walk out from under the bar, not through it.
        图(top, "ui/panel/inset");
        var heart = 元素("生命图标", top, new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(90, 90));
        图(heart, SpriteNames.Icon("生命"));
        var livesBox = 元素("阵营血量", top, new Vector2(0f, 0.5f), new Vector2(190, 0), new Vector2(120, 100));
        var lives = 字(livesBox, "5", 64, Color.white, TextAnchor.MiddleLeft, bold: true);
        var waveBox = 元素("波次进度", top, new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(320, 100));
        var wave = 字(waveBox, "0/0", 60, gold, bold: true);
        var waveTitle = 元素("波次标题", top, new Vector2(0.5f, 0.5f), new Vector2(-200, 0), new Vector2(160, 100));
        字(waveTitle, "波次", 48, Color.white);

        // The victory and defeat prompts.
        GameObject 提示(string name, string text, Color colour)
        {
            var rt = 元素(name, root, new Vector2(0.5f, 0.5f), new Vector2(0, 560), new Vector2(640, 220));
            图(rt, "ui/panel/inset");
            字(rt, text, 120, colour, bold: true);
            return rt.gameObject;
        }
        var win = 提示("胜利提示", 胜利文本, gold);
        var lose = 提示("失败提示", 失败文本, Color.FromHex("#FF6B6B"));

        // The new-enemy card, over the top rows of the board just under the path the toasts rise along (canvas
        // heights 1425 … 1635), so a toast and the card never cover each other. It takes no touches.
        var card = 元素(新敌人卡片名, root, new Vector2(0.5f, 1f), new Vector2(0, -新敌人卡片下移), new Vector2(900, 新敌人卡片高度));
        图(card, "ui/panel", new Color(1, 1, 1, 0.9f)).raycastTarget = false;
        // The picture sits in a frame: its anchored position (0, 0) is the frame's centre.
        var portraitFrame = 元素("敌人头像框", card, new Vector2(0f, 0.5f), new Vector2(110, 0), new Vector2(170, 170));
        图(portraitFrame, "ui/portrait-frame").raycastTarget = false;
        var portrait = 元素("敌人头像", portraitFrame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        var portraitImage = 图(portrait, "enemy/普通小黑");
        portraitImage.raycastTarget = false;
        var textBox = 元素("敌人描述", card, new Vector2(0.5f, 0.5f), new Vector2(90, 0), new Vector2(640, 170));
        var story = 字(textBox, "", 36, Color.white, TextAnchor.MiddleLeft);
        story.resizeTextForBestFit = true;
        story.resizeTextMinSize = 24;
        story.resizeTextMaxSize = 36;

        // The settlement panel: two reward rows, each under a label naming the button that grants it, and the two
        // claim buttons (the rewards fill the rows; the panel lays rows and labels out for the sets it shows).
        var panel = 元素("奖励界面", root, new Vector2(0.5f, 0.5f), new Vector2(0, -140), new Vector2(940, 760));
        图(panel, "ui/panel");
        Transform 行(string name, string label, float y)
        {
            var caption = 元素(name + "标题", panel, new Vector2(0.5f, 0.5f), new Vector2(0, y + 125), new Vector2(860, 50));
            字(caption, label, 36, gold, bold: true);
            var rt = 元素(name, panel, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(880, 180));
            var layout = rt.gameObject.AddComponent<HorizontalLayoutGroup>();
            layout.spacing = 12;
            return rt;
        }
        领取根 = 行("领取根节点", 领取奖励标题, 205);
        加倍根 = 行("加倍领取根节点", 加倍奖励标题, -55);
        Button 按钮(string name, string text, float x, string sprite)
        {
            var rt = 元素(name, panel, new Vector2(0.5f, 0f), new Vector2(x, 110), new Vector2(380, 130));
            var img = 图(rt, sprite);
            var b = rt.gameObject.AddComponent<Button>();
            b.targetGraphic = img;
            字(rt, text, 52, Color.white, bold: true);
            return b;
        }
        领取 = 按钮("领取按钮", "领取", -210, "ui/button/secondary");
        加倍领取 = 按钮("加倍领取按钮", "加倍领取", 210, "ui/button/primary");
        奖励界面 = panel.gameObject;
        界面动效.弹出(奖励界面);

        var hud = canvasGo.AddComponent<GameUI>();
        // The formation area, crystals, controls and panels (the HUD's own layout).
        GameUI布局.布置(root, hud);
        hud.阵营血量 = lives;
        hud.波次进度 = wave;
        hud.胜利提示 = win;
        hud.失败提示 = lose;
        hud.描述背景 = card.gameObject;
        hud.敌人头像 = portraitImage;
        hud.敌人描述 = story;
        战线选择布局.构建(hud, root);
        // Buttons react to clicks; the pad, the formation cells and the shades are no buttons.
        界面动效.按钮反馈(root);
        指挥官技能布局.构建(root, root.Find("底栏")?.gameObject);
        canvasGo.SetActive(true);
        return hud;
    }
}
