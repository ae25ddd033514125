/*
 * Drives the engine from MonoGame's loop and shows its world in a window. LoadContent builds the
 * painter, atlas, fonts and audio and hands the text measurer and audio backend to the engine's
 * static slots. Each Update reads keys and mouse first, then ticks the engine, so a frame sees the
 * input of its own moment; Draw then paints into the letterbox that OnResize keeps in _box. When
 * the options name a screenshot file, time runs in fixed steps, and Draw saves the picture after
 * the asked number of frames and exits, leaving the result in ExitCode.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using SkiaSharp;
using Tavo.Desktop.Drawing;
using Tavo.Desktop.Sound;
using Tavo.Desktop.Text;
using Tavo.Engine;
using XColor = Microsoft.Xna.Framework.Color;

namespace Tavo.Desktop;

/// <summary>
/// The MonoGame game: a portrait window letterboxed to 9:16 in which each Update runs one engine frame and each
/// Draw renders the world through the main camera, then the interface, then the debug overlay.
/// </summary>
public sealed class TavoGame : Game
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly HostOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private SpriteBatch _batch = null!;
    private SpriteAtlas _atlas = null!;
    private SpriteCache _sprites = null!;
    private HostPainter _painter = null!;
    private WorldRenderer _world = null!;
    private FontLibrary _fonts = null!;
    private HostAudio _audio = null!;
    private DebugOverlay _overlay = null!;
    private UiRenderer _ui = null!;
    private GalleryView? _gallery;
    private bool _mouseWasDown;
    private int _wheel;
    private Letterbox _box;
    /// <summary>
    /// Pixels per world unit that the cached pictures were painted at; 0 until the first Draw.
    /// Together with _paintedFor it decides when Draw empties the sprite cache.
    /// </summary>
    private float _paintScale;
    private (int, int) _paintedFor;
    private KeyboardState _keysBefore;
    /// <summary>
    /// Kept apart from _keysBefore because Update has already overwritten that one with this
    /// frame's keys when TurnGalleryPages runs; compared against it, no press would show.
    /// </summary>
    private KeyboardState _keysBeforeGallery;
    private bool _started;
    private int _drawnFrames;
    private bool _screenshotTaken;

    public FrameStats stats { get; } = new();
    /// <summary>
    /// Stays 0 unless a screenshot was asked for and could not be saved, which makes it 1.
    /// </summary>
    public int ExitCode { get; private set; }

    public TavoGame(HostOptions options)
    {
        _options = options;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            SynchronizeWithVerticalRetrace = options.ScreenshotFile is null,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // For a screenshot neither vertical sync nor the fixed time step holds frames back, so
        // they run as fast as the machine can. Update still feeds the engine FrameSeconds each
        // time, so engine time at a given frame does not depend on that speed.
        bool quick = options.ScreenshotFile is not null;
        IsFixedTimeStep = !quick;
        TargetElapsedTime = TimeSpan.FromSeconds(FrameSeconds);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Tavo";
        Window.ClientSizeChanged += (_, _) => OnResize();
        // typed characters (backspace and enter included) go to the focused input field; its paste reads SDL's clipboard
        Window.TextInput += (_, e) => Tavo.Engine.TextInput.Type(e.Character);
        Tavo.Engine.Clipboard.backend = new SdlClipboard();
    }

    public SpriteCache sprites => _sprites;

    protected override void Initialize()
    {
        // The base call runs LoadContent. OnResize comes after it to set _box before the first
        // Draw.
        base.Initialize();
        OnResize();
    }

    protected override void LoadContent()
    {
        // The order matters: the cache takes the atlas and painter, the renderers take the cache
        // and fonts, and the text measurer shares the fonts the interface is drawn with, so
        // measured and drawn widths agree.
        _batch = new SpriteBatch(GraphicsDevice);
        _atlas = new SpriteAtlas(GraphicsDevice);
        _painter = new HostPainter(ArtBridge.Create());
        _sprites = new SpriteCache(_atlas, _painter);
        _world = new WorldRenderer(_sprites);
        _fonts = new FontLibrary(FontLibrary.DefaultDir);
        _overlay = new DebugOverlay(_fonts);
        _ui = new UiRenderer(_sprites, _fonts);
        TextLayout.measurer = new FontTextMeasurer(_fonts);
        _audio = new HostAudio(ArtBridge.Synthesize);
        // Probing before the engine gets the backend settles the question of a missing audio
        // device here, with its log line, instead of at the first sound.
        _audio.Probe();
        Audio.backend = _audio;
    }

    private void OnResize()
    {
        var pp = GraphicsDevice.PresentationParameters;
        int w = Window.ClientBounds.Width, h = Window.ClientBounds.Height;
        // A window without a client area would give a back buffer and letterbox of size zero, so
        // the last good ones are kept.
        if (w <= 0 || h <= 0) return;
        if (pp.BackBufferWidth != w || pp.BackBufferHeight != h)
        {
            _graphics.PreferredBackBufferWidth = w;
            _graphics.PreferredBackBufferHeight = h;
            _graphics.ApplyChanges();
        }
        // Screen works out the viewport from the window size, so the size goes in before the
        // viewport is read. Fractions of a pixel are cut off by the casts.
        Screen.SetWindowSize(w, h);
        var vp = Screen.viewport;
        _box = new Letterbox((int)vp.x, (int)vp.y, (int)vp.width, (int)vp.height);
    }

    private void StartOnce()
    {
        if (_started) return;
        // Set before the attempt: a start-up that throws is logged once and not tried again on the
        // next frame. The gallery comes before a registered start function, and the demo scene is
        // what remains when there is neither.
        _started = true;
        try
        {
            if (_options.Gallery) _gallery = new GalleryView(_options.GalleryPage);
            else if (HostEntry.start is { } start) start(_options.GameArgs);
            else DemoScene.Build(_options.Demo, _painter.Knows);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "start-up");
        }
    }

    protected override void Update(GameTime gameTime)
    {
        // The window may have been resized by the system without an event (first frame, fullscreen changes).
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth != Window.ClientBounds.Width || pp.BackBufferHeight != Window.ClientBounds.Height) OnResize();

        StartOnce();
        var keys = Keyboard.GetState();
        // A key counts on the frame it goes down: down now and up in _keysBefore. That is why
        // _keysBefore is replaced after the three checks below and not between them.
        if (keys.IsKeyDown(Keys.Escape) && !_keysBefore.IsKeyDown(Keys.Escape)) HostEntry.RaiseBack();
        if (keys.IsKeyDown(Keys.F3) && !_keysBefore.IsKeyDown(Keys.F3)) _overlay.visible = !_overlay.visible;
        if (SdlClipboard.PastePressed(keys, _keysBefore)) Tavo.Engine.TextInput.Type(Tavo.Engine.TextInput.Paste);
        _keysBefore = keys;

        FeedPointer();
        if (_gallery is not null) TurnGalleryPages(keys);

        // Real elapsed time, except with a fixed step or a screenshot, where each frame counts as
        // 1/60 s however long it took.
        double dt = _options.FixedStep || _options.ScreenshotFile is not null ? FrameSeconds : gameTime.ElapsedGameTime.TotalSeconds;
        FrameLoop.Tick(dt);
        // After the tick, so that sounds which have finished ringing are released once per frame.
        _audio.Update();
        // The quitRequested test keeps the signal from starting a second quit. The Exit check
        // comes below this block so that a quit begun here can close the game in the same Update.
        if (HostSignals.quitAsked && !App.quitRequested)
        {
            Log.Info("Tavo was asked to end by a signal; saving and closing");
            try { App.Quit(); } catch (Exception ex) { Log.Exception(ex, "quit"); }
        }
        if (App.quitRequested) Exit();
        base.Update(gameTime);
    }

    private void TurnGalleryPages(KeyboardState keys)
    {
        bool Pressed(Keys k) => keys.IsKeyDown(k) && !_keysBeforeGallery.IsKeyDown(k);
        if (Pressed(Keys.Right) || Pressed(Keys.PageDown) || Pressed(Keys.Space)) _gallery!.Turn(1, _box);
        if (Pressed(Keys.Left) || Pressed(Keys.PageUp)) _gallery!.Turn(-1, _box);
        _keysBeforeGallery = keys;
        var mouse = Mouse.GetState();
        bool down = IsActive && mouse.LeftButton == ButtonState.Pressed;
        // A click in the left third turns back, elsewhere forward. With a box 540 wide starting at
        // x = 100, the border is at window x 280 (280 - 100 = 180 = 540 / 3); the black bar on the
        // left also turns back.
        if (down && !_mouseWasDown) _gallery!.Turn(mouse.X - _box.x < _box.width / 3 ? -1 : 1, _box);
        _mouseWasDown = down;
    }

    /// <summary>The mouse as the finger: the left button is the touch; the wheel scrolls.</summary>
    private void FeedPointer()
    {
        // While either flag is set the mouse is left unread, so it cannot overwrite the pointer
        // state set by whoever is driving.
        if (Tavo.Battle.拖拽演示.驱动中 || Tavo.Battle.自动玩家.驱动中) return;
        var mouse = Mouse.GetState();
        // A button pressed while another window has the focus does not count as a touch.
        bool down = IsActive && mouse.LeftButton == ButtonState.Pressed;
        var (x, y) = PointerInWindow(mouse);
        var p = Screen.WindowToScreen(new System.Numerics.Vector2(x, y));
        Pointer.SetState(p, down);
        int wheel = mouse.ScrollWheelValue;
        // MonoGame's wheel value is a running total, so the step is the difference from the last
        // one seen. A notch is 120: going from 240 to 360 scrolls by 1, back again by -1.
        if (wheel != _wheel)
        {
            Pointer.Scroll(new System.Numerics.Vector2(0, (wheel - _wheel) / 120f));
            _wheel = wheel;
        }
        if (Camera.main is { } cam) Pointer.worldCamera = cam;
    }

    /// <summary>
    /// Starting values no real position has, so the first reading counts as moved.
    /// </summary>
    private (int x, int y) _globalBefore = (int.MinValue, int.MinValue);
    private (int x, int y) _eventsBefore = (int.MinValue, int.MinValue);
    private (int x, int y) _pointer;

    /// <summary>
    /// Where the pointer is in the window: the display server's own position where it can be asked (X11), else
    /// MonoGame's event-driven position, followed by SDL's global one when only that has moved (absolute motion
    /// while a button is held sends no motion events).
    /// </summary>
    private (int x, int y) PointerInWindow(MouseState mouse)
    {
        var fromEvents = (mouse.X, mouse.Y);
        var bounds = Window.ClientBounds;
        if (GlobalPointer.TryGetFromServer(out int sx, out int sy)) return _pointer = (sx - bounds.X, sy - bounds.Y);
        if (!GlobalPointer.TryGet(out int gx, out int gy)) return _pointer = fromEvents;
        // Both sources are compared with their own last reading. If both moved, the event position
        // wins; if neither did, the last answer stands. A global x of 500 with the window at 300
        // becomes 200 in the window.
        bool globalMoved = (gx, gy) != _globalBefore, eventsMoved = fromEvents != _eventsBefore;
        _globalBefore = (gx, gy);
        _eventsBefore = fromEvents;
        if (eventsMoved) _pointer = fromEvents;
        else if (globalMoved) _pointer = (gx - bounds.X, gy - bounds.Y);
        return _pointer;
    }

    protected override void Draw(GameTime gameTime)
    {
        var device = GraphicsDevice;
        var pp = device.PresentationParameters;
        // The full viewport is cleared first, which leaves the bars beside the letterbox black.
        // From the second viewport on, coordinates start at the corner of the box.
        device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        device.Clear(XColor.Black);
        device.Viewport = new Viewport(_box.x, _box.y, _box.width, _box.height);

        var camera = Camera.main;
        // An orthographic size is half the visible height: size 8 in a box 960 high gives 960 / 16
        // = 60 pixels per unit. Without a camera the same 16 units are assumed.
        float ppu = camera is null ? _box.height / 16f : _box.height / (2f * camera.orthographicSize);
        // Pictures are painted at about the size they are shown at. A camera zoom within a third either way
        // (the drag zoom is 1.2) only scales them; a bigger change or a resize paints again. A full atlas lets go
        // of its least recently drawn pages on its own.
        _atlas.NextFrame();
        _atlas.budget = SpriteAtlas.BudgetFor(_box.width, _box.height);
        bool resized = _paintedFor != (_box.width, _box.height);
        // Painted at 60 pixels per unit, pictures stay for a zoom to 72 (ratio 1.2) but are
        // dropped above 81 or below 44.4. The test for 0 stands before the divisions and covers
        // the first frame.
        if (resized || _paintScale <= 0 || ppu / _paintScale > 1.35f || ppu / _paintScale < 0.74f)
        {
            _sprites.Clear();
            _paintScale = ppu;
            _paintedFor = (_box.width, _box.height);
        }
        // The scale the pictures were painted at, not the current ppu, so a small zoom does not
        // ask for new sizes.
        _world.paintPixelsPerUnit = _paintScale;

        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        var bg = camera?.backgroundColor ?? new Tavo.Engine.Color(0.05f, 0.07f, 0.16f);
        var white = _sprites.Get(HostPainter.White, 8, 8);
        // Takes the middle 4x4 of the 8x8 white picture, so linear filtering does not blend in its
        // neighbours on the atlas page. The colour is premultiplied because AlphaBlend expects it.
        _batch.Draw(white.texture, new Rectangle(0, 0, _box.width, _box.height), new Rectangle(white.source.X + 2, white.source.Y + 2, 4, 4), WorldRenderer.Premul(bg));
        if (camera is not null) _world.Draw(_batch, camera, _box.width, _box.height);
        _batch.End();
        _ui.Draw(_batch, _box);
        _gallery?.Draw(device, _batch, _box);

        // Read before the overlay is drawn, so the overlay's own draw calls stay out of the
        // numbers it shows.
        int drawCalls = (int)device.Metrics.DrawCount;
        stats.Record(drawCalls, _world.drawnLastFrame + _ui.itemsLastFrame, _atlas.textureCount);

        if (_overlay.visible && _options.ScreenshotFile is null)
        {
            _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
            _overlay.Draw(_batch, stats, _box, _sprites);
            _batch.End();
        }

        _drawnFrames++;
        // The frame just drawn is already counted, so AfterFrames of 1 saves the first one. The
        // flag prevents a second save should another Draw come after Exit.
        if (_options.ScreenshotFile is { } file && !_screenshotTaken && _drawnFrames >= _options.AfterFrames)
        {
            _screenshotTaken = true;
            ExitCode = SaveScreenshot(file) ? 0 : 1;
            Exit();
        }
        base.Draw(gameTime);
    }

    private bool SaveScreenshot(string file)
    {
        try
        {
            var pp = GraphicsDevice.PresentationParameters;
            int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
            var pixels = new XColor[w * h];
            GraphicsDevice.GetBackBufferData(pixels);
            using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Opaque));
            var span = bmp.GetPixelSpan();
            // Four bytes per pixel in the bitmap's RGBA order: pixel 10 fills bytes 40 to 43.
            // Alpha is written as 255 to match the bitmap's opaque type.
            for (int i = 0; i < pixels.Length; i++)
            {
                var c = pixels[i];
                span[i * 4] = c.R;
                span[i * 4 + 1] = c.G;
                span[i * 4 + 2] = c.B;
                span[i * 4 + 3] = 255;
            }
            // The full path is taken first so that a bare file name still yields a folder.
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
            using (var fs = File.Create(file)) data.SaveTo(fs);
            Log.Info($"Screenshot {w}x{h} written to {file} after {_drawnFrames} frames; {stats.Summary()}");
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"Could not write the screenshot {file}: {ex.Message}");
            return false;
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // However the window closes (the player, the game's quit, a signal), every scene ends here once: the
        // quit callbacks run, then every object is destroyed, and the data manager writes the save.
        try { App.Shutdown(); } catch (Exception ex) { Log.Exception(ex, "quit"); }
        Log.Info("Tavo closing; " + stats.Summary());
        // The atlas is null if the game ends before LoadContent made it. The budget is an area,
        // hence the division by PageArea to report pages.
        if (_atlas is not null)
            Log.Info($"Sprite atlas: {_atlas.pageCount} pages now, at most {_atlas.mostPages}; {_atlas.evictions} textures let go to stay within {_atlas.budget / SpriteAtlas.PageArea} pages");
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        // The null checks matter when LoadContent stopped partway, which leaves the later fields
        // unset.
        _audio?.Dispose();
        _gallery?.Dispose();
        _sprites?.Dispose();
        _fonts?.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }
}
