/*
 * Maps engine textures and render textures to their GPU counterparts, keyed by object identity.
 * Both Get methods create or rebuild an entry when its stored version differs from the source's,
 * and stamp it with the current frame. EndFrame advances that frame count and now and then frees
 * entries whose stamp is too old, so callers should ask again each frame rather than keep a
 * returned handle. The cache owns the handles it creates and releases them in Dispose.
 */
using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>
/// GPU copies of engine textures and render textures, made on first use and remade when their
/// <c>Version</c> changes; those no frame has used for a while are freed. Main thread, while the window is open.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    const int IdleFrames = 600;

    sealed class Entry
    {
        public Rl.Texture2D Texture;
        public int Version, Width, Height, LastUsedFrame;
    }

    sealed class TargetEntry
    {
        public Rl.RenderTexture2D Target;
        public int Version, LastUsedFrame;
        /// <summary>
        /// Null until a filter has been set on the current framebuffer; null equals no FilterMode,
        /// so Get then applies one.
        /// </summary>
        public FilterMode? Filter;
    }

    readonly Dictionary<Gridline.Engine.Texture2D, Entry> textures = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<RenderTexture, TargetEntry> targets = new(ReferenceEqualityComparer.Instance);
    int frame;

    /// <summary>A plain white texel: what untextured surfaces sample.</summary>
    public static Rl.Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public Rl.Texture2D Get(Gridline.Engine.Texture2D? texture)
    {
        if (texture is null) return White;
        if (!textures.TryGetValue(texture, out var e))
        {
            // int.MinValue marks an entry with nothing on the GPU yet: it forces the first upload
            // and tells Refresh there is no old texture to unload.
            e = new Entry { Version = int.MinValue };
            textures[texture] = e;
        }
        e.LastUsedFrame = frame;
        if (e.Version != texture.Version) Refresh(texture, e);
        return e.Texture;
    }

    /// <summary>The framebuffer a camera draws <paramref name="target"/> into, made or resized as needed.</summary>
    public Rl.RenderTexture2D Get(RenderTexture target)
    {
        if (!targets.TryGetValue(target, out var e))
        {
            e = new TargetEntry { Version = int.MinValue };
            targets[target] = e;
        }
        e.LastUsedFrame = frame;
        if (e.Version != target.Version)
        {
            // A new version means a new framebuffer, so what was drawn in the old one is lost and
            // its handle is no longer valid.
            if (e.Version != int.MinValue) Raylib.UnloadRenderTexture(e.Target);
            e.Target = Raylib.LoadRenderTexture(target.Width, target.Height);
            e.Version = target.Version;
            e.Filter = null;
        }
        // Checked apart from the version, so a changed filter is applied without losing the
        // picture.
        if (e.Filter != target.Filter)
        {
            Raylib.SetTextureFilter(e.Target.Texture, target.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            e.Filter = target.Filter;
        }
        return e.Target;
    }

    /// <summary>Whether <paramref name="target"/> has been drawn into yet (UI images show nothing before that).</summary>
    public bool TryGetDrawn(RenderTexture target, out Rl.RenderTexture2D drawn)
    {
        drawn = default;
        // Looks up without creating: a target that Get has not yet prepared at its current version
        // gives false and a default handle.
        if (!targets.TryGetValue(target, out var e) || e.Version != target.Version) return false;
        // Being shown counts as use, so a picture stays alive even when no camera draws into it
        // any more.
        e.LastUsedFrame = frame;
        drawn = e.Target;
        return true;
    }

    void Refresh(Gridline.Engine.Texture2D texture, Entry e)
    {
        // At an unchanged size the pixels are replaced in place and the texture id stays the same;
        // otherwise the old texture is freed and a new one made.
        bool sameSize = e.Version != int.MinValue && e.Width == texture.Width && e.Height == texture.Height;
        if (sameSize)
        {
            fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(e.Texture, p);
        }
        else
        {
            if (e.Version != int.MinValue) Raylib.UnloadTexture(e.Texture);
            // Pins the pixels while the driver copies them; it reads Width × Height × 4 bytes, so
            // the array must hold at least that many.
            fixed (byte* p = texture.Pixels)
                e.Texture = new Rl.Texture2D
                {
                    Id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1),
                    Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
                };
            e.Width = texture.Width;
            e.Height = texture.Height;
        }
        bool smooth = texture.Filter == FilterMode.Bilinear;
        // Mipmaps keep tiled ground and distant signs from shimmering.
        if (smooth) Raylib.GenTextureMipmaps(ref e.Texture);
        Raylib.SetTextureFilter(e.Texture, smooth ? TextureFilter.Trilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(e.Texture, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        e.Version = texture.Version;
    }

    public void EndFrame()
    {
        frame++;
        // Sweeps on every 120th frame, so an entry goes 601 to 720 frames after its last use: one
        // stamped 0 survives the sweep at 600, where the difference is not above the limit, and is
        // freed at 720.
        if (frame % 120 != 0) return;
        // The loop walks a snapshot because it removes entries from the dictionary as it goes.
        foreach (var (t, e) in textures.ToArray())
            if (frame - e.LastUsedFrame > IdleFrames)
            {
                Raylib.UnloadTexture(e.Texture);
                textures.Remove(t);
            }
        foreach (var (t, e) in targets.ToArray())
            if (frame - e.LastUsedFrame > IdleFrames)
            {
                Raylib.UnloadRenderTexture(e.Target);
                targets.Remove(t);
            }
    }

    public void Dispose()
    {
        foreach (var e in textures.Values) Raylib.UnloadTexture(e.Texture);
        foreach (var e in targets.Values) Raylib.UnloadRenderTexture(e.Target);
        textures.Clear();
        targets.Clear();
    }
}
