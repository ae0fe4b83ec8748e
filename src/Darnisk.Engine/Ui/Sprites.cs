using System.Reflection;
using System.Runtime.CompilerServices;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Ui;

/// <summary>
/// Named sprites painted by recipes and packed into atlas pages. Register every name at start-up, then
/// <see cref="BakeAll"/> (the UI's draw bakes whatever is new on its own). A name that was never registered draws a
/// magenta placeholder, is logged once and is listed in <see cref="Missing"/>, so a test can fail on it.
/// A recipe paints from its size and captured values only (it may run on a worker thread), so its pixels are kept
/// for the process and the same recipe registered again is not painted again; a different recipe repaints.
/// </summary>
public static class Sprites
{
    public const string White = "__white";
    public const string Placeholder = "__missing";
    const int PageSize = 2048, Padding = 2;

    static readonly Dictionary<string, SpriteRecipe> _recipes = new(StringComparer.Ordinal);
    static readonly Dictionary<string, SpriteInfo> _baked = new(StringComparer.Ordinal);
    static readonly SortedSet<string> _missing = new(StringComparer.Ordinal);
    static readonly List<SpriteAtlas> _atlases = new();
    // Painted (and edge-bled) pixels by name, kept for the whole process: recipes are deterministic, so a name
    // registered again with the same recipe (every scene set-up and every test does that) is never painted twice.
    // Once a page is on the GPU its sprites' pixels here are dropped (null) and read back from the page if it is ever
    // packed again: the picture is then held once, on the GPU.
    static readonly Dictionary<string, (SpriteRecipe Recipe, byte[]? Rgba)> _painted = new(StringComparer.Ordinal);
    static readonly Dictionary<Type, FieldInfo[]> _closureFields = new();
    // With a window, sprites go onto a page only when first asked for (see Place): until then their painted pixels
    // wait here, deflated. The pages then hold what the screens shown so far draw, not every picture of the game.
    static readonly Dictionary<string, byte[]> _unplaced = new(StringComparer.Ordinal);
    // The free shelves of each page that sprites are placed on as asked for: top row, height, first free column.
    static readonly Dictionary<SpriteAtlas, List<(int Y, int Height, int X)>> _shelves = new();

    /// <summary>
    /// With a window, sprites are placed on pages when first asked for (true) instead of every one packed at once
    /// (false; benchmarks and tests compare the two).
    /// </summary>
    public static bool PagesOnDemand { get; set; } = true;
    /// <summary>
    /// The size of a page sprites are placed on as asked for (powers of two, as every page's are; a sprite larger than
    /// that gets a page of its own size): small pages, so what the screens shown draw takes little more than itself.
    /// </summary>
    internal const int DemandPageWidth = 1024, DemandPageRows = 512;
    static bool _dirty = true;

    static Sprites()
    {
        AddBuiltIns();
        SpriteAtlas.Uploaded = DropPaintedCopies;
        // Pages go to the GPU with the scene, not at its first draws: their CPU pixels are then garbage for the
        // collection that ends the load.
        SceneManager.SceneLoaded += _ => UploadPages();
        Runtime.Resetting += () => _missing.Clear();
    }

    static void AddBuiltIns()
    {
        _recipes[White] = new SpriteRecipe(8, 8, c => c.Clear(UiColor.White));
        _recipes[Placeholder] = new SpriteRecipe(32, 32, c =>
        {
            c.Clear(UiColor.Magenta);
            for (int y = 0; y < 2; y++) for (int x = 0; x < 2; x++)
                if ((x + y) % 2 == 0) c.FillRoundedRect(x * 16, y * 16, 16, 16, 0, UiColor.Black);
        });
    }

    public static void Register(string name, SpriteRecipe recipe)
    {
        if (string.IsNullOrEmpty(name)) { Log.Error("a sprite needs a name"); return; }
        if (recipe.Width <= 0 || recipe.Height <= 0 || recipe.Width > PageSize - 2 * Padding || recipe.Height > PageSize - 2 * Padding)
        {
            Log.Error($"sprite {name}: size {recipe.Width} x {recipe.Height} is not usable");
            return;
        }
        if (_capture != null) { _capture[name] = recipe; return; }
        WaitForCapture();
        bool same = _recipes.TryGetValue(name, out var old) && SameRecipe(old, recipe);
        _recipes[name] = recipe;
        if (same) return; // the baked sprite still shows exactly this
        _baked.Remove(name);
        _dirty = true;
    }

    public static void Register(string name, int width, int height, Action<Canvas> paint, UiBorder border = default) =>
        Register(name, new SpriteRecipe(width, height, paint, border));

    public static bool Has(string name)
    {
        // A capture sees only what it captured (it stands for a first start; the registered names belong to another
        // thread), so code that registers a name only once captures what it would register.
        if (_capture != null) return _capture.ContainsKey(name);
        WaitForCapture();
        return _recipes.ContainsKey(name);
    }

    /// <summary>The recipe registered under a name, to paint a variant of the same picture.</summary>
    public static bool TryGetRecipe(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SpriteRecipe? recipe) =>
        _recipes.TryGetValue(name, out recipe);

    /// <summary>The size a name's recipe paints at (a sprite's natural size), without baking anything.</summary>
    public static bool TryGetSize(string name, out int width, out int height)
    {
        bool known = _recipes.TryGetValue(name, out var r);
        width = known ? r!.Width : 0; height = known ? r!.Height : 0;
        return known;
    }
    public static IEnumerable<string> Names => _recipes.Keys.Where(n => !n.StartsWith("__", StringComparison.Ordinal));
    /// <summary>Names asked for that no recipe paints (cleared by Runtime.Reset).</summary>
    public static IReadOnlyCollection<string> Missing => _missing;
    public static IReadOnlyList<SpriteAtlas> Atlases => _atlases;
    public static bool NeedsBake => _dirty;
    /// <summary>Times the pages were packed; each after the first repacks them all (a late registration).</summary>
    public static int Bakes { get; private set; }
    internal static int PaintedCount => _painted.Count;
    /// <summary>Sprites not on a page yet and the bytes their deflated pixels take.</summary>
    public static (int Count, long Bytes) Unplaced { get { long n = 0; foreach (var b in _unplaced.Values) n += b.LongLength; return (_unplaced.Count, n); } }
    internal static long PaintedBytes { get { long n = 0; foreach (var p in _painted.Values) n += p.Rgba?.LongLength ?? 0; return n; } }

    /// <summary>The sprite of a name; an unknown name gives the placeholder, logged once and listed as missing.</summary>
    public static SpriteInfo Get(string name)
    {
        if (_dirty) BakeAll();
        if (_baked.TryGetValue(name, out var s)) return s.Atlas == null ? Place(s) : s;
        if (_missing.Add(name)) Log.Error($"no sprite named \"{name}\"; drawing the placeholder");
        var p = _baked[Placeholder];
        return p.Atlas == null ? Place(p) : p;
    }

    /// <summary>
    /// Puts a sprite asked for the first time on a page: on a shelf of its height or a new one, else on a new page;
    /// its pixels (and its edges repeated into the padding) go to the GPU at once, the deflated copy goes.
    /// </summary>
    static unsafe SpriteInfo Place(SpriteInfo info)
    {
        if (!_unplaced.Remove(info.Name, out var packed)) return info;
        int w = info.Width + 2 * Padding, h = info.Height + 2 * Padding;
        SpriteAtlas? atlas = null;
        int x = 0, y = 0;
        foreach (var a in _atlases)
        {
            if (!_shelves.TryGetValue(a, out var shelves)) continue;
            if (FitOn(a, shelves, w, h, out x, out y)) { atlas = a; break; }
        }
        if (atlas == null)
        {
            atlas = new SpriteAtlas(Math.Max(DemandPageWidth, NextPowerOfTwo(w)), Math.Max(DemandPageRows, NextPowerOfTwo(h)));
            _atlases.Add(atlas);
            var shelves = new List<(int, int, int)>();
            _shelves[atlas] = shelves;
            FitOn(atlas, shelves, w, h, out x, out y);
        }
        info.X = x + Padding; info.Y = y + Padding;
        info.Atlas = atlas;
        atlas.Packed.Add(info);
        // The sprite with its padding, alone (a rectangle of the page), made outside the managed heap: it is garbage
        // at once, and a screen's first frames placing its sprites would otherwise leave the collector's young
        // generation grown and resident.
        int bytes = w * h * 4;
        byte* rect = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)bytes);
        try
        {
            var span = new Span<byte>(rect, bytes);
            using (var z = new System.IO.Compression.DeflateStream(new MemoryStream(packed), System.IO.Compression.CompressionMode.Decompress))
                for (int row = 0; row < info.Height; row++) z.ReadExactly(span.Slice(((Padding + row) * w + Padding) * 4, info.Width * 4));
            PadEdges(span, w, h);
            atlas.Put(x, y, w, h, rect);
        }
        finally { System.Runtime.InteropServices.NativeMemory.Free(rect); }
        return info;
    }

    /// <summary>
    /// Repeats a sprite's edge pixels into the padding around it, within a rectangle of <paramref name="w"/> x
    /// <paramref name="h"/> pixels whose middle holds the sprite (as <see cref="Blit"/> does on a page).
    /// </summary>
    static void PadEdges(Span<byte> rect, int w, int h)
    {
        int stride = w * 4;
        for (int row = Padding; row < h - Padding; row++)
        {
            var line = rect.Slice(row * stride, stride);
            for (int k = 0; k < Padding; k++)
            {
                line.Slice(Padding * 4, 4).CopyTo(line.Slice(k * 4, 4));
                line.Slice((w - Padding - 1) * 4, 4).CopyTo(line.Slice((w - 1 - k) * 4, 4));
            }
        }
        for (int k = 0; k < Padding; k++)
        {
            rect.Slice(Padding * stride, stride).CopyTo(rect.Slice(k * stride, stride));
            rect.Slice((h - Padding - 1) * stride, stride).CopyTo(rect.Slice((h - 1 - k) * stride, stride));
        }
    }

    // First fit: a shelf as tall as the sprite or up to a quarter taller with room left, else a new shelf below the last.
    internal static bool FitOn(SpriteAtlas page, List<(int Y, int Height, int X)> shelves, int w, int h, out int x, out int y)
    {
        for (int i = 0; i < shelves.Count; i++)
        {
            var (sy, sh, sx) = shelves[i];
            if (sh >= h && sh * 4 <= h * 5 && sx + w <= page.Width) { shelves[i] = (sy, sh, sx + w); x = sx; y = sy; return true; }
        }
        int top = shelves.Count == 0 ? 0 : shelves[^1].Y + shelves[^1].Height;
        x = y = 0;
        if (top + h > page.Height || w > page.Width) return false;
        shelves.Add((top, h, w));
        y = top;
        return true;
    }

    static byte[] Deflate(byte[] rgba)
    {
        using var to = new MemoryStream(rgba.Length / 8);
        using (var z = new System.IO.Compression.DeflateStream(to, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true)) z.Write(rgba);
        return to.ToArray();
    }

    static byte[] Inflate(byte[] packed, int length)
    {
        var rgba = new byte[length];
        using var z = new System.IO.Compression.DeflateStream(new MemoryStream(packed), System.IO.Compression.CompressionMode.Decompress);
        z.ReadExactly(rgba);
        return rgba;
    }

    /// <summary>Paints every recipe and packs the pages again. Safe without a window: the pages stay on the CPU.</summary>
    public static void BakeAll()
    {
        _dirty = false;
        Bakes++;
        RecoverDroppedPixels();
        foreach (var a in _atlases) a.Release();
        _atlases.Clear();
        _baked.Clear();
        var painted = new List<(string Name, SpriteRecipe Recipe, byte[] Rgba)>();
        PaintNew();
        if (_paintedBytes > CollectAfterPainting)
        {
            // The paintings' canvases and scratch are garbage now, far larger than the pictures: collected before the
            // pages are made, those take their place instead of adding to them.
            _paintedBytes = 0;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
        }
        foreach (var (name, recipe) in _recipes) painted.Add((name, recipe, _painted[name].Rgba!));
        if (Hosting.Display.HasWindow && PagesOnDemand) { BakeOnDemand(painted); return; }
        // Shelves, tallest first.
        painted.Sort((a, b) => b.Recipe.Height != a.Recipe.Height ? b.Recipe.Height.CompareTo(a.Recipe.Height) : string.CompareOrdinal(a.Name, b.Name));
        var pages = new List<List<(SpriteInfo Info, byte[] Rgba)>>();
        var pageHeights = new List<int>();
        int x = 0, y = 0, shelf = 0;
        var current = new List<(SpriteInfo, byte[])>();
        foreach (var (name, recipe, rgba) in painted)
        {
            int w = recipe.Width + 2 * Padding, h = recipe.Height + 2 * Padding;
            if (x + w > PageSize) { x = 0; y += shelf; shelf = 0; }
            if (y + h > PageSize) { pages.Add(current); pageHeights.Add(y); current = new(); x = 0; y = 0; shelf = 0; }
            var info = new SpriteInfo { Name = name, Width = recipe.Width, Height = recipe.Height, Border = recipe.Border, IsPlaceholder = name == Placeholder };
            info.X = x + Padding; info.Y = y + Padding;
            current.Add((info, rgba));
            x += w; shelf = Math.Max(shelf, h);
        }
        pages.Add(current); pageHeights.Add(y + shelf);
        for (int p = 0; p < pages.Count; p++)
        {
            int height = Math.Max(4, NextPowerOfTwo(pageHeights[p]));
            var onPage = pages[p];
            foreach (var (info, rgba) in onPage)
            {
                info.ClearEdge = SpriteInfo.ClearLines(rgba, info.Width, info.Height);
                info.Opaque = SpriteInfo.AllOpaque(rgba);
                info.OpaqueCentre = SpriteInfo.CentreOpaque(rgba, info.Width, info.Height, info.Border);
                info.PaintedRadius = SpriteInfo.Radius(rgba, info.Width, info.Height);
            }
            SpriteAtlas atlas;
            if (Hosting.Display.HasWindow)
            {
                // The page goes to the GPU a band at a time from the painted pictures: no whole copy of it is made here.
                atlas = new SpriteAtlas(PageSize, height, (band, y0, rows) =>
                {
                    foreach (var (info, rgba) in onPage) Blit(band, PageSize, y0, rows, info, rgba);
                });
            }
            else
            {
                var pixels = new byte[PageSize * height * 4];
                foreach (var (info, rgba) in onPage) Blit(pixels, PageSize, 0, height, info, rgba);
                atlas = new SpriteAtlas(PageSize, height, pixels);
            }
            foreach (var (info, _) in onPage)
            {
                info.Atlas = atlas;
                _baked[info.Name] = info;
                atlas.Packed.Add(info);
            }
            _atlases.Add(atlas);
        }
    }

    /// <summary>
    /// The bake with a window, sprites placed as asked for: each sprite's facts now, its pixels deflated until then
    /// (the painted copy goes).
    /// </summary>
    static void BakeOnDemand(List<(string Name, SpriteRecipe Recipe, byte[] Rgba)> painted)
    {
        // Deflated on one worker while the facts are found here (one worker: the compressor's native scratch then
        // stays in one of the C allocator's pools instead of one on every core).
        var packed = new byte[painted.Count][];
        var deflating = Task.Run(() => { for (int i = 0; i < painted.Count; i++) packed[i] = Deflate(painted[i].Rgba); });
        var infos = new SpriteInfo[painted.Count];
        for (int i = 0; i < painted.Count; i++)
        {
            var (name, recipe, rgba) = painted[i];
            var info = new SpriteInfo { Name = name, Width = recipe.Width, Height = recipe.Height, Border = recipe.Border, IsPlaceholder = name == Placeholder };
            info.ClearEdge = SpriteInfo.ClearLines(rgba, info.Width, info.Height);
            info.Opaque = SpriteInfo.AllOpaque(rgba);
            info.OpaqueCentre = SpriteInfo.CentreOpaque(rgba, info.Width, info.Height, info.Border);
            info.PaintedRadius = SpriteInfo.Radius(rgba, info.Width, info.Height);
            infos[i] = info;
        }
        deflating.Wait();
        for (int i = 0; i < painted.Count; i++)
        {
            _baked[painted[i].Name] = infos[i];
            _unplaced[painted[i].Name] = packed[i];
            _painted[painted[i].Name] = (painted[i].Recipe, null);
        }
        SceneManager.GiveMemoryBackAtFrameEnd();
    }

    static void UploadPages()
    {
        if (!Hosting.Display.HasWindow) return;
        if (_dirty) BakeAll();
        foreach (var a in _atlases) a.GpuTexture();
    }

    /// <summary>A page went to the GPU: the painted copies of its sprites go (the page has them).</summary>
    static void DropPaintedCopies(SpriteAtlas atlas)
    {
        foreach (var info in atlas.Packed)
            if (_painted.TryGetValue(info.Name, out var p) && _baked.TryGetValue(info.Name, out var b) && b == info)
                _painted[info.Name] = (p.Recipe, null);
        SceneManager.GiveMemoryBackAtFrameEnd();
    }

    /// <summary>Before a repack: the pixels of sprites whose copy was dropped, read back from their page.</summary>
    static void RecoverDroppedPixels()
    {
        foreach (var atlas in _atlases)
        {
            byte[]? page = null;
            foreach (var info in atlas.Packed)
            {
                if (!_painted.TryGetValue(info.Name, out var p) || p.Rgba != null) continue;
                page ??= atlas.ReadPixels();
                if (page == null) { _painted.Remove(info.Name); continue; }   // no way back: painted again
                var rgba = new byte[info.Width * info.Height * 4];
                for (int y = 0; y < info.Height; y++)
                    Array.Copy(page, ((info.Y + y) * atlas.Width + info.X) * 4, rgba, y * info.Width * 4, info.Width * 4);
                _painted[info.Name] = (p.Recipe, rgba);
            }
        }
        // Sprites never placed: their deflated pixels.
        foreach (var (name, packed) in _unplaced)
            if (_painted.TryGetValue(name, out var p) && p.Rgba == null && _recipes.TryGetValue(name, out var r) && ReferenceEquals(r, p.Recipe))
                _painted[name] = (p.Recipe, Inflate(packed, p.Recipe.Width * p.Recipe.Height * 4));
        _unplaced.Clear();
        _shelves.Clear();
        // Copies dropped from pages that are gone (cleared, or the window closed): those sprites are painted again.
        foreach (var name in _painted.Where(kv => kv.Value.Rgba == null).Select(kv => kv.Key).ToList()) _painted.Remove(name);
    }

    // Batches painting on workers, oldest first: what each paints, and the work. The first bake takes them all.
    static readonly List<(Task<KeyValuePair<string, SpriteRecipe>[]> Todo, Task<(KeyValuePair<string, SpriteRecipe>[] Todo, byte[][] Pixels, Exception?[] Errors)> Work)> _ahead = new();
    // On a thread capturing recipes to paint ahead, registrations land here instead (see PaintAhead(Action)).
    [ThreadStatic] static Dictionary<string, SpriteRecipe>? _capture;
    // A capture under way on a worker: registering on any other thread waits for it to end first.
    static volatile Task? _capturing;

    /// <summary>
    /// Starts painting the recipes registered so far on worker threads, so the work overlaps whatever the caller does
    /// before the first bake (which takes the pictures, or paints a recipe itself if it was registered again since).
    /// Recipes already being painted ahead are not painted twice.
    /// </summary>
    public static void PaintAhead()
    {
        WaitForCapture();
        var todo = Todo(_recipes);
        if (_ahead.Count > 0)
        {
            var under = new Dictionary<string, List<SpriteRecipe>>(StringComparer.Ordinal);
            foreach (var (earlier, _) in _ahead)
                foreach (var (name, recipe) in earlier.Result)
                {
                    if (!under.TryGetValue(name, out var list)) under[name] = list = new List<SpriteRecipe>(1);
                    list.Add(recipe);
                }
            todo = todo.Where(r => !(under.TryGetValue(r.Key, out var list) && list.Exists(e => SameRecipe(e, r.Value)))).ToArray();
        }
        if (todo.Length == 0) return;
        StartAhead(Task.FromResult(todo));
    }

    /// <summary>
    /// Starts painting, on worker threads, what <paramref name="register"/> would register on a first start, without
    /// registering any of it: the game registers the same recipes later in its own order (a later recipe of a name
    /// wins), and the first bake takes the pictures of those that match. <paramref name="register"/> runs on a worker
    /// too, so it must touch nothing but sprite registrations (and its own once-flags); the next registration, lookup or
    /// bake elsewhere waits for it. For the time before the registering code runs (the window opening).
    /// </summary>
    public static void PaintAhead(Action register)
    {
        WaitForCapture();
        var capture = Task.Factory.StartNew(() =>
        {
            var captured = new Dictionary<string, SpriteRecipe>(StringComparer.Ordinal);
            _capture = captured;
            try { register(); }
            catch (Exception ex) { Log.Exception("sprites to paint ahead", ex); }
            finally { _capture = null; }
            return captured.ToArray();
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        _capturing = capture;
        StartAhead(capture);
    }

    static void StartAhead(Task<KeyValuePair<string, SpriteRecipe>[]> todo)
    {
        // Half the cores: the pictures are painted while the main thread opens the window and builds the scene, which
        // would otherwise wait for a core of its own.
        var work = todo.ContinueWith(t => Paint(t.Result, Math.Max(1, Environment.ProcessorCount / 2)),
            CancellationToken.None, TaskContinuationOptions.LongRunning, TaskScheduler.Default);
        _ahead.Add((todo, work));
    }

    /// <summary>Waits until a capture running on a worker has ended (never on the capturing thread itself).</summary>
    static void WaitForCapture()
    {
        if (_capturing is not { } c || _capture != null) return;
        c.Wait();
        _capturing = null;
    }

    static KeyValuePair<string, SpriteRecipe>[] Todo(Dictionary<string, SpriteRecipe> recipes) =>
        recipes.Where(r => !(_painted.TryGetValue(r.Key, out var known) && SameRecipe(known.Recipe, r.Value))).ToArray();

    /// <summary>The pictures painted ahead, kept where their recipe is still the registered one.</summary>
    static void TakeAhead()
    {
        foreach (var (_, work) in _ahead)
        {
            KeyValuePair<string, SpriteRecipe>[] todo; byte[][] pixels; Exception?[] errors;
            try { (todo, pixels, errors) = work.Result; }
            catch (AggregateException ex) { Log.Exception("sprites painted ahead", ex.InnerException ?? ex); continue; }
            for (int i = 0; i < todo.Length; i++)
            {
                if (!_recipes.TryGetValue(todo[i].Key, out var now) || !SameRecipe(now, todo[i].Value)) continue;
                if (errors[i] is { } ex) Log.Exception($"sprite recipe {todo[i].Key}", ex);
                _painted[todo[i].Key] = (todo[i].Value, pixels[i]);
            }
        }
        _ahead.Clear();
    }

    /// <summary>
    /// Paints the recipes whose pixels are not known yet. Each paints its own canvas, so a batch runs on all cores
    /// (recipes paint from their arguments only); failures are logged here, on the calling thread.
    /// </summary>
    static void PaintNew()
    {
        TakeAhead();
        var todo = Todo(_recipes);
        if (todo.Length == 0) return;
        var (_, pixels, errors) = Paint(todo);
        for (int i = 0; i < todo.Length; i++)
        {
            if (errors[i] is { } ex) Log.Exception($"sprite recipe {todo[i].Key}", ex);
            _painted[todo[i].Key] = (todo[i].Value, pixels[i]);
        }
    }

    internal static (KeyValuePair<string, SpriteRecipe>[] Todo, byte[][] Pixels, Exception?[] Errors) Paint(KeyValuePair<string, SpriteRecipe>[] todo, int threads = -1)
    {
        var pixels = new byte[todo.Length][];
        var errors = new Exception?[todo.Length];
        // The batch's own pool: its arrays go with it once the batch is painted.
        var pool = System.Buffers.ArrayPool<float>.Create(PageSize * PageSize * 4, Math.Max(2, Environment.ProcessorCount));
        // Canvases are four floats a pixel: every core on a large one at once would hold far more memory than the
        // pictures themselves. A painting waits while the ones under way would pass the budget with it (one always goes).
        var gate = new object();
        long inFlight = 0, painted = 0;
        void PaintOne(int i)
        {
            var recipe = todo[i].Value;
            long cost = PaintingBytes(recipe.Width, recipe.Height);
            lock (gate)
            {
                while (inFlight > 0 && inFlight + cost > PaintingBudget) Monitor.Wait(gate);
                inFlight += cost;
                painted += cost;
            }
            try
            {
                var canvas = Canvas.Pooled(recipe.Width, recipe.Height, pool);
                try { recipe.Paint(canvas); }
                catch (Exception ex) { errors[i] = ex; canvas.Clear(UiColor.Magenta); }
                var rgba = canvas.ToRgba();
                canvas.ReturnBuffers();
                BleedIntoClear(rgba, recipe.Width, recipe.Height);
                pixels[i] = rgba;
            }
            finally
            {
                lock (gate) { inFlight -= cost; Monitor.PulseAll(gate); }
            }
        }
        // The largest first, handed out one at a time: the batch then ends with small ones spread over every core
        // instead of one core left with a run of large ones.
        var order = Enumerable.Range(0, todo.Length).OrderByDescending(i => (long)todo[i].Value.Width * todo[i].Value.Height).ToArray();
        if (todo.Length >= 4)
            Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(order, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering),
                new ParallelOptions { MaxDegreeOfParallelism = threads }, PaintOne);
        else foreach (int i in order) PaintOne(i);
        Interlocked.Add(ref _paintedBytes, painted);
        return (todo, pixels, errors);
    }

    // What the paintings since the last collection held (see BakeAll).
    static long _paintedBytes;
    const long CollectAfterPainting = 32L * 1024 * 1024;

    /// <summary>Bytes the paintings under way may hold at once (canvases, their scratch, the bytes made of them).</summary>
    internal static long PaintingBudget = 48L * 1024 * 1024;

    /// <summary>
    /// What painting a sprite holds: the canvas and its two scratch planes as the pool rounds them up, the bytes and
    /// the bleed's copy of them.
    /// </summary>
    internal static long PaintingBytes(int width, int height)
    {
        long px = (long)width * height;
        return 4 * (RoundedUp(px * 4) + 2 * RoundedUp(px)) + px * 9;
        static long RoundedUp(long n) { long p = 16; while (p < n) p <<= 1; return p; }
    }

    /// <summary>
    /// True when two recipes paint the same picture: same size and border, and the same painter - the same method
    /// with equal captured values (a lambda made again by the same registering code captures a new closure object).
    /// </summary>
    internal static bool SameRecipe(SpriteRecipe a, SpriteRecipe b) =>
        ReferenceEquals(a, b) || (a.Width == b.Width && a.Height == b.Height && a.Border == b.Border && SamePainter(a.Paint, b.Paint, 0));

    const int MaxClosureDepth = 8, MaxComparedArray = 256;

    static bool SamePainter(Delegate? a, Delegate? b, int depth)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a == null || b == null || a.GetType() != b.GetType() || a.Method != b.Method) return false;
        if (a.HasSingleTarget != b.HasSingleTarget || !a.HasSingleTarget) return a.Equals(b);
        return SameCapture(a.Target, b.Target, depth);
    }

    static bool SameCapture(object? a, object? b, int depth)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a == null || b == null || a.GetType() != b.GetType()) return false;
        if (a is Delegate da) return SamePainter(da, (Delegate)b, depth + 1);
        // An array of values made again by the same code (a list of colours written in the call) is the same capture;
        // a long one (pixels, say) is taken as different rather than compared.
        if (a is Array x && b is Array y)
        {
            if (x.Length != y.Length || x.Rank != 1 || x.Length > MaxComparedArray || depth >= MaxClosureDepth) return false;
            for (int i = 0; i < x.Length; i++)
                if (!SameCapture(x.GetValue(i), y.GetValue(i), depth + 1)) return false;
            return true;
        }
        var type = a.GetType();
        if (!IsClosure(type)) return a.Equals(b);
        if (depth >= MaxClosureDepth) return false;
        foreach (var f in ClosureFields(type))
            if (!SameCapture(f.GetValue(a), f.GetValue(b), depth + 1)) return false;
        return true;
    }

    static bool IsClosure(Type t) => !t.IsValueType && t.IsDefined(typeof(CompilerGeneratedAttribute), false) && t.Name.Contains("DisplayClass", StringComparison.Ordinal);

    static FieldInfo[] ClosureFields(Type t)
    {
        if (!_closureFields.TryGetValue(t, out var fields))
            _closureFields[t] = fields = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return fields;
    }

    /// <summary>Forgets every registration (tests).</summary>
    public static void Clear()
    {
        WaitForCapture();
        foreach (var (_, work) in _ahead)
        {
            try { work.Wait(); }
            catch (AggregateException) { /* forgotten with the rest */ }
        }
        _ahead.Clear();
        _recipes.Clear(); _baked.Clear(); _missing.Clear();
        foreach (var a in _atlases) a.Release();
        _atlases.Clear();
        _unplaced.Clear(); _shelves.Clear();
        AddBuiltIns();
        _dirty = true;
    }

    static int NextPowerOfTwo(int v) { int p = 1; while (p < v) p <<= 1; return p; }

    /// <summary>
    /// Gives fully clear pixels next to painted ones the colour of those neighbours (alpha stays 0). Pixels are straight
    /// alpha and filtered: a clear pixel left black would blend a dark fringe into every scaled or shifted edge.
    /// </summary>
    internal static void BleedIntoClear(byte[] rgba, int width, int height, int passes = 3)
    {
        var next = (byte[])rgba.Clone();
        var known = new bool[width * height];
        for (int i = 0; i < known.Length; i++) known[i] = rgba[i * 4 + 3] > 0;
        var grown = new List<int>();
        for (int pass = 0; pass < passes; pass++)
        {
            grown.Clear();
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    int i = y * width + x;
                    if (known[i]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if ((dx == 0 && dy == 0) || nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                            int j = ny * width + nx;
                            if (!known[j]) continue;
                            r += rgba[j * 4]; g += rgba[j * 4 + 1]; b += rgba[j * 4 + 2]; n++;
                        }
                    if (n == 0) continue;
                    next[i * 4] = (byte)(r / n); next[i * 4 + 1] = (byte)(g / n); next[i * 4 + 2] = (byte)(b / n);
                    grown.Add(i);
                }
            if (grown.Count == 0) break;
            foreach (int i in grown) { known[i] = true; rgba[i * 4] = next[i * 4]; rgba[i * 4 + 1] = next[i * 4 + 1]; rgba[i * 4 + 2] = next[i * 4 + 2]; }
        }
    }

    /// <summary>
    /// Copies a sprite into its page and repeats its edge pixels into the padding, so filtering never bleeds; only the
    /// page's rows from <paramref name="y0"/> on, <paramref name="rows"/> of them, which <paramref name="page"/> holds.
    /// </summary>
    static void Blit(byte[] page, int pw, int y0, int rows, SpriteInfo s, byte[] rgba)
    {
        int from0 = Math.Max(-Padding, y0 - s.Y), to0 = Math.Min(s.Height + Padding, y0 + rows - s.Y);
        for (int yy = from0; yy < to0; yy++)
        {
            int sy = Math.Clamp(yy, 0, s.Height - 1), dy = s.Y + yy;
            if (dy < 0) continue;
            int row = (dy - y0) * pw;
            for (int xx = -Padding; xx < 0; xx++) Pixel(s.X + xx, sy * s.Width);
            int from = Math.Max(0, -s.X), to = Math.Min(s.Width, pw - s.X);
            if (to > from) Buffer.BlockCopy(rgba, (sy * s.Width + from) * 4, page, (row + s.X + from) * 4, (to - from) * 4);
            for (int xx = s.Width; xx < s.Width + Padding; xx++) Pixel(s.X + xx, sy * s.Width + s.Width - 1);

            void Pixel(int dx, int source)
            {
                if (dx >= 0 && dx < pw) Buffer.BlockCopy(rgba, source * 4, page, (row + dx) * 4, 4);
            }
        }
    }
}
