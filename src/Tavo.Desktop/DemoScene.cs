/*
 * Builds a demonstration scene out of engine objects, to be looked at rather than played. Build
 * stores the test for known art, registers the sorting layers and the scene, then loads it; the
 * scene's callback makes either one sprite without a recipe or the board followed by the canvas
 * interface. Picture names mostly pass through Pick, and a result starting with "host/" marks a
 * plain shape that the code must size and tint itself. Once the scene stands, DemoWalker and
 * DemoPulse keep it moving from their own Update methods.
 */
using System.Numerics;
using Tavo.Engine;

namespace Tavo.Desktop;

/// <summary>
/// The scene the host opens while the game has no start-up of its own: a board of tiles, some pieces, enemies
/// walking down, projectiles, lights and a line, built from engine components only, so that the whole path from
/// engine to screen is exercised. "crowd" fills a 9 x 9 board and adds 200 enemies and 300 projectiles.
/// </summary>
public static class DemoScene
{
    public const string SceneName = "Demo";

    /// <summary>
    /// The length of this array sets the range of the race number in Populate, which also indexes
    /// SpriteNames.Races; a colour added here needs a matching race there.
    /// </summary>
    private static readonly Engine.Color[] RaceColours =
    {
        Engine.Color.FromHex("#E5484D"), Engine.Color.FromHex("#F5C542"), Engine.Color.FromHex("#46C37B"),
        Engine.Color.FromHex("#3FB8E0"), Engine.Color.FromHex("#4C6FE8"), Engine.Color.FromHex("#B45CE0"),
    };

    /// <summary>
    /// Pick reads this while the scene is populated, so Build sets it before loading. The default
    /// knows no art, which turns every picked name into a host shape.
    /// </summary>
    private static Func<string, bool> s_knows = _ => false;

    /// <summary>An art name when the painter has it, else the host's own shape.</summary>
    private static string Pick(string art, string fallback) => s_knows(art) ? art : fallback;

    /// <summary>
    /// These names are worked out at each read, not stored, so they follow the test given to the
    /// latest Build.
    /// </summary>
    private static string UiPanel => Pick("ui/panel/title", "host/rounded");
    private static string UiToast => Pick("ui/toast", "host/rounded");
    private static string UiButton => Pick("ui/button/primary", "host/rounded");
    private static string UiBarBack => Pick("ui/bar/back", "host/rounded");
    private static string UiBarFill => Pick("ui/bar/fill", "host/rounded");

    /// <summary>
    /// Variants are compared exactly: "crowd" gives the full board, "missing" the single unknown
    /// sprite, and any other text the small demo. A null knows means that no art is available.
    /// </summary>
    public static void Build(string variant, Func<string, bool>? knows = null)
    {
        s_knows = knows ?? (_ => false);
        bool crowd = variant == "crowd";
        // The layers are registered ahead of the load because the renderers made during population
        // refer to them by name.
        SortingLayers.Register("Board");
        SortingLayers.Register("Units");
        SortingLayers.Register("Effects");
        SceneManager.Register(SceneName, _ =>
        {
            if (variant == "missing") PopulateMissing();
            else
            {
                Populate(crowd);
                BuildInterface();
            }
        });
        SceneManager.LoadScene(SceneName);
    }

    private static void Populate(bool crowd)
    {
        var camGo = new GameObject("Main Camera");
        camGo.transform.position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        // Keeps the visible width fixed whatever the window's shape: size times aspect is always
        // 4.5, half of 9 world units. An aspect of 0.5625 gives 8 and 0.75 gives 6, so the nine
        // columns of the crowd still fit.
        cam.orthographicSize = 8f * 0.5625f / cam.aspect;
        cam.backgroundColor = Engine.Color.FromHex("#0E1430");
        Camera.main = cam;

        int columns = crowd ? 9 : 7;
        const int rows = 9;
        float cell = 1f;
        var board = new GameObject("Board");
        // Centres the columns on x = 0: nine run from -4 to 4, seven from -3 to 3. The bottom
        // value is the centre of row 0, which puts row 8 at y = 3.4.
        float left = -(columns - 1) / 2f * cell, bottom = -4.6f;
        var tileDark = Engine.Color.FromHex("#1F2A55");
        var tileLight = Engine.Color.FromHex("#27356B");
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                var tile = new GameObject($"Tile {r},{c}", board.transform);
                tile.transform.localPosition = new Vector3(left + c * cell, bottom + r * cell, 0);
                var sr = tile.AddComponent<SpriteRenderer>();
                var tileName = Pick(Framework.SpriteNames.Tile(0, "瓦片"), "host/rounded");
                // A tile slightly smaller than its cell of 1 leaves a gap of 0.04 between
                // neighbours.
                sr.sprite = new Sprite(tileName, 0.96f, 0.96f);
                // Painted tiles keep their own colours under white. Plain ones form a chequerboard
                // by the parity of row plus column: 0,0 is dark and 0,1 is light.
                sr.color = tileName.StartsWith("host/", StringComparison.Ordinal) ? ((r + c) & 1) == 0 ? tileDark : tileLight : Engine.Color.white;
                sr.sortingLayerName = "Board";
            }
        }

        // The death line under the board.
        var deathLine = new GameObject("Death line");
        var line = deathLine.AddComponent<LineRenderer>();
        line.positionCount = 2;
        // The line reaches half a cell past the centres of the outer columns. Using -left for the
        // other end works only because the board is centred on x = 0.
        line.SetPosition(0, new Vector3(left - 0.5f, bottom - 0.75f, 0));
        line.SetPosition(1, new Vector3(-left + 0.5f, bottom - 0.75f, 0));
        line.width = 0.06f;
        line.color = Engine.Color.FromHex("#FF5A5A");
        line.sortingLayerName = "Board";
        line.sortingOrder = 1;

        // Pieces: a few in the demo, every tile in the crowd.
        int pieceCount = 0;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                // The demo fills rows 0 to 2 in a chequerboard (4, 3 and 4 pieces on seven
                // columns) and adds one at row 3, column 3, 12 in all; the crowd fills all 81
                // tiles.
                bool place = crowd || (r < 3 && (c + r) % 2 == 0) || (r == 3 && c == 3);
                if (!place) continue;
                // A fixed formula gives the same layout on every run. With six colours, row 1,
                // column 1 gives 10 % 6 = 4.
                int race = (r * 7 + c * 3) % RaceColours.Length;
                var piece = new GameObject($"Piece {pieceCount++}");
                piece.transform.position = new Vector3(left + c * cell, bottom + r * cell, 0);
                var body = piece.AddComponent<SpriteRenderer>();
                var heroes = Framework.SpriteNames.Heroes;
                var heroName = Pick(Framework.SpriteNames.Hero(heroes[(r * 5 + c) % heroes.Count], Framework.SpriteNames.Races[race]), "host/circle");
                bool plainHero = heroName.StartsWith("host/", StringComparison.Ordinal);
                // Plain circles are drawn smaller than painted heroes and take the race colour;
                // painted ones stay untinted, since a tint would change their art.
                body.sprite = new Sprite(heroName, plainHero ? 0.72f : 0.9f, plainHero ? 0.72f : 0.9f);
                body.color = plainHero ? RaceColours[race] : Engine.Color.white;
                body.sortingLayerName = "Units";
                if (r == 1 && c == 2 || crowd && r % 3 == 0)
                {
                    var block = new MaterialPropertyBlock();
                    block.SetColor(RenderProperties.LightColor, new Engine.Color(1, 0.84f, 0, 1));
                    body.SetPropertyBlock(block);
                }
                // The bar's share falls along the diagonals in steps of 0.1, from 0.7 where row
                // plus column is a multiple of 5 down to 0.3, so that different lengths show side
                // by side.
                AddBar(piece.transform, 0.7f - 0.1f * ((r + c) % 5), crowd);
            }
        }

        // Enemies walking down from above the board.
        int enemies = crowd ? 200 : 14;
        for (int i = 0; i < enemies; i++)
        {
            var e = new GameObject($"Enemy {i}");
            // Enemies fill the columns in turn, and the random part shifts each one sideways so
            // that the ranks do not look ruled.
            float x = left + (i % columns) * cell + (GameRandom.Value - 0.5f) * 0.3f;
            // Integer division gives the rank: with seven columns, enemies 0 to 6 start from y = 4
            // and 7 to 13 from 4.7, each raised by a random amount.
            float y = 4f + (i / columns) * 0.7f + GameRandom.Value * 0.5f;
            e.transform.position = new Vector3(x, y, 0);
            var sr = e.AddComponent<SpriteRenderer>();
            var enemyTypes = Framework.SpriteNames.Enemies;
            var enemyName = Pick(Framework.SpriteNames.Enemy(enemyTypes[i % enemyTypes.Count]), "host/circle");
            bool plainEnemy = enemyName.StartsWith("host/", StringComparison.Ordinal);
            sr.sprite = new Sprite(enemyName, plainEnemy ? 0.55f : 0.8f, plainEnemy ? 0.5f : 0.8f);
            sr.color = plainEnemy ? Engine.Color.FromHex("#101014") : Engine.Color.white;
            sr.sortingLayerName = "Units";
            sr.sortingOrder = 2;
            // Only the plain near-black circle needs eyes to read as an enemy. The jump skips them
            // for painted art but still reaches the walker, which both kinds need.
            if (!plainEnemy) goto walker;
            // As a child of the enemy, the eyes move with it without a walker of their own.
            var eyes = new GameObject("Eyes", e.transform);
            eyes.transform.localPosition = new Vector3(0, 0.06f, 0);
            var er = eyes.AddComponent<SpriteRenderer>();
            er.sprite = new Sprite("host/rounded", 0.3f, 0.09f);
            er.color = Engine.Color.white;
            er.sortingLayerName = "Units";
            er.sortingOrder = 3;
        walker:
            var walk = e.AddComponent<DemoWalker>();
            walk.speed = 0.4f + GameRandom.Value * 0.3f;
            walk.top = 7.5f;
            walk.bottom = bottom - 1.2f;
        }

        // Projectiles.
        int shots = crowd ? 300 : 12;
        for (int i = 0; i < shots; i++)
        {
            var p = new GameObject($"Shot {i}");
            p.transform.position = new Vector3(left + (i % columns) * cell, bottom + (i % rows) * cell + 0.5f, 0);
            // The plain shot is a bar 0.3 long and 0.1 high, so a quarter turn stands it upright
            // along its path.
            p.transform.angle = 90;
            var sr = p.AddComponent<SpriteRenderer>();
            var shotName = Pick("bullet/箭", "host/rounded");
            sr.sprite = shotName.StartsWith("host/", StringComparison.Ordinal) ? new Sprite(shotName, 0.3f, 0.1f) : new Sprite(shotName, 0.4f, 0.4f);
            sr.color = shotName.StartsWith("host/", StringComparison.Ordinal) ? Engine.Color.FromHex("#FFE08A") : Engine.Color.white;
            if (!shotName.StartsWith("host/", StringComparison.Ordinal)) p.transform.angle = 180; // the arrow is painted pointing down
            sr.sortingLayerName = "Effects";
            var walk = p.AddComponent<DemoWalker>();
            // A negative speed makes the walker climb, so shots rise from the board and start
            // again at the bottom row after passing 7.5.
            walk.speed = -3f;
            walk.top = 7.5f;
            walk.bottom = bottom;
        }

        // Two lights that pulse on real time.
        for (int i = 0; i < 2; i++)
        {
            var l = new GameObject($"Light {i}");
            l.transform.position = new Vector3(i == 0 ? -2.5f : 2.5f, 6.2f, 0);
            var light = l.AddComponent<Light2D>();
            light.color = i == 0 ? Engine.Color.FromHex("#6FA8FF") : Engine.Color.FromHex("#FF9B6F");
            light.radius = 2.2f;
            // This value holds only until the first Update of DemoPulse, which overwrites the
            // intensity from then on.
            light.intensity = 1.2f;
            light.sortingLayerName = "Effects";
            // Added after the Light2D on purpose, because DemoPulse looks the light up in its
            // Awake. The phases 0 and 1 keep the two lights out of step.
            l.AddComponent<DemoPulse>().phase = i;
        }
    }

    /// <summary>The interface of the demonstration: a title bar, a panel with a Chinese toast text, and a button.</summary>
    private static void BuildInterface()
    {
        var canvasGo = new GameObject("Canvas", rect: true);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.sortingOrder = 0;
        // The cast relies on the object having been created with rect: true; Element does the same
        // for its own objects.
        var root = (RectTransform)canvasGo.transform;

        // Both anchors sit on one point, so size is the element's full size and pos is the offset
        // of its centre from that point. The top bar, anchored at the top with -80 and 120 high,
        // leaves 20 units free above it.
        RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size)
        {
            var go = new GameObject(name, parent, rect: true);
            var rt = (RectTransform)go.transform;
            rt.anchorMin = rt.anchorMax = anchor;
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.anchoredPosition = pos;
            rt.sizeDelta = size;
            return rt;
        }

        Engine.Text Label(Transform parent, string text, int size, Engine.Color color, bool bold = false)
        {
            var rt = Element("Label", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            // Spreading the anchors from corner to corner with a zero sizeDelta replaces the point
            // anchor set by Element, so the text area always matches the parent and the text
            // centres in it.
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
            rt.sizeDelta = Vector2.Zero;
            var t = rt.gameObject.AddComponent<Engine.Text>();
            t.text = text;
            t.fontSize = size;
            t.color = color;
            t.alignment = TextAnchor.MiddleCenter;
            if (bold) t.fontStyle = FontStyle.Bold;
            return t;
        }

        // Top bar: title and a coloured run.
        var bar = Element("Top bar", root, new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(1040, 120));
        var barImage = bar.gameObject.AddComponent<Image>();
        barImage.sprite = new Sprite(UiPanel, 1040, 120);
        // Plain reads the sprite's name, so it has to come after the sprite is assigned, here and
        // for the other images.
        Plain(barImage, "#2B3A7A");
        Label(bar, "Tavo  <color=#FFD54A>第 3 关</color>  Wave 2/5", 44, Engine.Color.white, bold: true);

        // A toast panel with the crystal shortage text.
        var panel = Element("Toast", root, new Vector2(0.5f, 0.5f), new Vector2(0, 560), new Vector2(860, 120));
        var panelImage = panel.gameObject.AddComponent<Image>();
        panelImage.sprite = new Sprite(UiToast, 860, 120);
        Plain(panelImage, "#000000C0");
        Label(panel, "晶石不足，等待晶石恢复", 48, Engine.Color.white);

        // A button at the bottom.
        var button = Element("Start button", root, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(420, 130));
        var img = button.gameObject.AddComponent<Image>();
        img.sprite = new Sprite(UiButton, 420, 140);
        Plain(img, "#F0A030");
        var b = button.gameObject.AddComponent<Button>();
        // The button's own image is its target graphic, so the picture that shows the button's
        // state is the one the player sees.
        b.targetGraphic = img;
        b.onClick.AddListener(() => Log.Info("Start pressed"));
        Label(button, "开始 Start", 52, Engine.Color.white, bold: true);

        // Crystal counter with a horizontal fill bar.
        var crystal = Element("Crystal bar", root, new Vector2(0.5f, 0f), new Vector2(0, 232), new Vector2(700, 36));
        var back = crystal.gameObject.AddComponent<Image>();
        back.sprite = new Sprite(UiBarBack, 700, 36);
        Plain(back, "#0A0F24");
        // Same size and centre as the bar behind it, so the two coincide; at a fill of 0.6 it
        // covers 420 of the 700 units.
        var fill = Element("Fill", crystal, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 36));
        var fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.sprite = new Sprite(UiBarFill, 700, 36);
        // The fill method and amount count only for an image of type Filled.
        fillImage.type = ImageType.Filled;
        fillImage.fillMethod = FillMethod.Horizontal;
        fillImage.fillAmount = 0.6f;
        Plain(fillImage, "#7B5CFF");
    }

    /// <summary>Without art the host's plain shapes stand in, tinted.</summary>
    private static void Plain(Image image, string hex)
    {
        // Painted art is left untouched, and the pattern also passes over an image that has no
        // sprite.
        if (image.sprite is { } sp && sp.name.StartsWith("host/", StringComparison.Ordinal)) image.color = Engine.Color.FromHex(hex);
    }

    /// <summary>One large sprite whose name has no recipe: the placeholder must show.</summary>
    private static void PopulateMissing()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        cam.orthographicSize = 8f;
        var go = new GameObject("Unknown");
        var sr = go.AddComponent<SpriteRenderer>();
        // The name is given directly, not through Pick, which would replace an unknown name with a
        // host shape and hide the placeholder.
        sr.sprite = new Sprite("no/such/picture", 6f, 6f);
    }

    private static void AddBar(Transform piece, float percent, bool crowd)
    {
        var back = new GameObject("Bar back", piece);
        back.transform.localPosition = new Vector3(-0.35f, -0.44f, 0);
        var br = back.AddComponent<SpriteRenderer>();
        // The pivot at the middle of the left edge makes x = -0.35 the bar's left end, so its 0.7
        // width is centred on the piece. The fill uses the same pivot and position and lies
        // exactly over the back.
        br.sprite = new Sprite("host/white", new Vector2(0.7f, 0.08f), new Vector2(0f, 0.5f));
        br.color = new Engine.Color(0, 0, 0, 0.6f);
        br.sortingLayerName = "Units";
        br.sortingOrder = 4;
        var fill = new GameObject("Bar fill", piece);
        fill.transform.localPosition = new Vector3(-0.35f, -0.44f, 0);
        var fr = fill.AddComponent<SpriteRenderer>();
        fr.sprite = new Sprite("host/white", new Vector2(0.7f, 0.08f), new Vector2(0f, 0.5f));
        fr.color = Engine.Color.FromHex("#5BE37D");
        fr.sortingLayerName = "Units";
        fr.sortingOrder = 5;
        var block = new MaterialPropertyBlock();
        // The fill keeps its full-width sprite and passes its share as a render property on this
        // renderer, so neither its size nor its scale changes with the value.
        block.SetFloat(RenderProperties.Percent, percent);
        fr.SetPropertyBlock(block);
        _ = crowd;
    }
}

/// <summary>Moves its object down (or up, with a negative speed) and wraps it round between two heights.</summary>
public sealed class DemoWalker : Component
{
    /// <summary>
    /// World units per second, as Update multiplies it by the frame time; positive values lower y.
    /// </summary>
    public float speed = 0.5f;
    public float top = 7f;
    public float bottom = -7f;

    protected override void Update()
    {
        var p = transform.position;
        p.Y -= speed * Time.deltaTime;
        // Falling objects leave at bottom and return at top; rising ones use the next test the
        // other way round. As long as bottom is not above top, the two tests cannot undo each
        // other. An object that starts outside the range is moved to the opposite end at its first
        // Update.
        if (p.Y < bottom) p.Y = top;
        if (p.Y > top) p.Y = bottom;
        transform.position = p;
    }
}

/// <summary>Swings a light's intensity between 1 and 2 on real time.</summary>
public sealed class DemoPulse : Component
{
    /// <summary>
    /// An offset in radians added to the time in seconds.
    /// </summary>
    public int phase;
    private Light2D? _light;

    /// <summary>
    /// Found once and kept, so the light must already be on the object when this runs.
    /// </summary>
    protected override void Awake() => _light = GetComponent<Light2D>();

    protected override void Update()
    {
        // The absolute value folds the sine's negative half upwards, so the intensity stays
        // between 1 and 2 and repeats about every 3.14 s. The Exists test skips the step when
        // there is no light to set.
        if (_light.Exists()) _light!.intensity = MathF.Abs(MathF.Sin(Time.realtimeSinceStartup + phase)) + 1f;
    }
}
