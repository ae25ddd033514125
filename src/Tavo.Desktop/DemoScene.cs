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

    private static readonly Engine.Color[] RaceColours =
    {
        Engine.Color.FromHex("#E5484D"), Engine.Color.FromHex("#F5C542"), Engine.Color.FromHex("#46C37B"),
        Engine.Color.FromHex("#3FB8E0"), Engine.Color.FromHex("#4C6FE8"), Engine.Color.FromHex("#B45CE0"),
    };

    public static void Build(string variant)
    {
        bool crowd = variant == "crowd";
        SortingLayers.Register("Board");
        SortingLayers.Register("Units");
        SortingLayers.Register("Effects");
        SceneManager.Register(SceneName, _ =>
        {
            if (variant == "missing") PopulateMissing();
            else Populate(crowd);
        });
        SceneManager.LoadScene(SceneName);
    }

    private static void Populate(bool crowd)
    {
        var camGo = new GameObject("Main Camera");
        camGo.transform.position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 8f * 0.5625f / cam.aspect;
        cam.backgroundColor = Engine.Color.FromHex("#0E1430");
        Camera.main = cam;

        int columns = crowd ? 9 : 7;
        const int rows = 9;
        float cell = 1f;
        var board = new GameObject("Board");
        float left = -(columns - 1) / 2f * cell, bottom = -5.5f;
        var tileDark = Engine.Color.FromHex("#1F2A55");
        var tileLight = Engine.Color.FromHex("#27356B");
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                var tile = new GameObject($"Tile {r},{c}", board.transform);
                tile.transform.localPosition = new Vector3(left + c * cell, bottom + r * cell, 0);
                var sr = tile.AddComponent<SpriteRenderer>();
                sr.sprite = new Sprite("host/rounded", 0.92f, 0.92f);
                sr.color = ((r + c) & 1) == 0 ? tileDark : tileLight;
                sr.sortingLayerName = "Board";
            }
        }

        // The death line under the board.
        var deathLine = new GameObject("Death line");
        var line = deathLine.AddComponent<LineRenderer>();
        line.positionCount = 2;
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
                bool place = crowd || (r < 3 && (c + r) % 2 == 0) || (r == 3 && c == 3);
                if (!place) continue;
                int race = (r * 7 + c * 3) % RaceColours.Length;
                var piece = new GameObject($"Piece {pieceCount++}");
                piece.transform.position = new Vector3(left + c * cell, bottom + r * cell, 0);
                var body = piece.AddComponent<SpriteRenderer>();
                body.sprite = new Sprite("host/circle", 0.72f, 0.72f);
                body.color = RaceColours[race];
                body.sortingLayerName = "Units";
                if (r == 1 && c == 2 || crowd && r % 3 == 0)
                {
                    var block = new MaterialPropertyBlock();
                    block.SetColor(RenderProperties.LightColor, new Engine.Color(1, 0.84f, 0, 1));
                    body.SetPropertyBlock(block);
                }
                AddBar(piece.transform, 0.7f - 0.1f * ((r + c) % 5), crowd);
            }
        }

        // Enemies walking down from above the board.
        int enemies = crowd ? 200 : 14;
        for (int i = 0; i < enemies; i++)
        {
            var e = new GameObject($"Enemy {i}");
            float x = left + (i % columns) * cell + (GameRandom.Value - 0.5f) * 0.3f;
            float y = 4f + (i / columns) * 0.7f + GameRandom.Value * 0.5f;
            e.transform.position = new Vector3(x, y, 0);
            var sr = e.AddComponent<SpriteRenderer>();
            sr.sprite = new Sprite("host/circle", 0.55f, 0.5f);
            sr.color = Engine.Color.FromHex("#101014");
            sr.sortingLayerName = "Units";
            sr.sortingOrder = 2;
            var eyes = new GameObject("Eyes", e.transform);
            eyes.transform.localPosition = new Vector3(0, 0.06f, 0);
            var er = eyes.AddComponent<SpriteRenderer>();
            er.sprite = new Sprite("host/rounded", 0.3f, 0.09f);
            er.color = Engine.Color.white;
            er.sortingLayerName = "Units";
            er.sortingOrder = 3;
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
            p.transform.angle = 90;
            var sr = p.AddComponent<SpriteRenderer>();
            sr.sprite = new Sprite("host/rounded", 0.3f, 0.1f);
            sr.color = Engine.Color.FromHex("#FFE08A");
            sr.sortingLayerName = "Effects";
            var walk = p.AddComponent<DemoWalker>();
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
            light.intensity = 1.2f;
            light.sortingLayerName = "Effects";
            l.AddComponent<DemoPulse>().phase = i;
        }
    }

    /// <summary>One large sprite whose name has no recipe: the placeholder must show.</summary>
    private static void PopulateMissing()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        cam.orthographicSize = 8f;
        var go = new GameObject("Unknown");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite("no/such/picture", 6f, 6f);
    }

    private static void AddBar(Transform piece, float percent, bool crowd)
    {
        var back = new GameObject("Bar back", piece);
        back.transform.localPosition = new Vector3(-0.35f, -0.44f, 0);
        var br = back.AddComponent<SpriteRenderer>();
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
        block.SetFloat(RenderProperties.Percent, percent);
        fr.SetPropertyBlock(block);
        _ = crowd;
    }
}

/// <summary>Moves its object down (or up, with a negative speed) and wraps it round between two heights.</summary>
public sealed class DemoWalker : Component
{
    public float speed = 0.5f;
    public float top = 7f;
    public float bottom = -7f;

    protected override void Update()
    {
        var p = transform.position;
        p.Y -= speed * Time.deltaTime;
        if (p.Y < bottom) p.Y = top;
        if (p.Y > top) p.Y = bottom;
        transform.position = p;
    }
}

/// <summary>Swings a light's intensity between 1 and 2 on real time.</summary>
public sealed class DemoPulse : Component
{
    public int phase;
    private Light2D? _light;

    protected override void Awake() => _light = GetComponent<Light2D>();

    protected override void Update()
    {
        if (_light.Exists()) _light!.intensity = MathF.Abs(MathF.Sin(Time.realtimeSinceStartup + phase)) + 1f;
    }
}
