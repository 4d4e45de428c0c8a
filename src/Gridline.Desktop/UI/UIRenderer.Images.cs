namespace Gridline.Desktop;

internal sealed partial class UIRenderer
{
    /// <summary>Most tiles one tiled image draws; beyond that the tiles grow.</summary>
    const int MaxTiles = 1024;

    void DrawImage(Image image, in UIDrawItem item)
    {
        var rect = image.GetDrawRect(item.LocalRect);
        var color = ColorConvert.ToRaylib(item.Color);
        var sprite = image.Sprite;
        var texture = sprite is null ? TextureCache.White : textures.Get(sprite.Texture);
        if (image.Type == ImageType.Tiled && sprite is { Width: > 0, Height: > 0 })
        {
            DrawTiled(sprite, texture, rect, color);
            return;
        }
        image.GetFillShape(shape);
        Fan(shape, rect, texture.Id, color, UvMap.OfSprite(sprite, texture, Vector2.One));
    }

    /// <summary>The sprite repeated at one canvas unit per texel from the bottom-left corner, the last row and column cut.</summary>
    void DrawTiled(Sprite sprite, Rl.Texture2D texture, Rect rect, Rl.Color color)
    {
        float tw = sprite.Width, th = sprite.Height;
        float grow = MathF.Max(1f, MathF.Sqrt(rect.Width / tw * (rect.Height / th) / MaxTiles));
        tw *= grow;
        th *= grow;
        for (float y = 0; y < rect.Height; y += th)
            for (float x = 0; x < rect.Width; x += tw)
            {
                float fx = MathF.Min(1f, (rect.Width - x) / tw), fy = MathF.Min(1f, (rect.Height - y) / th);
                var tile = new Rect(rect.X + x, rect.Y + y, tw * fx, th * fy);
                SetQuad(shape);
                Fan(shape, tile, texture.Id, color, UvMap.OfSprite(sprite, texture, new Vector2(fx, fy)));
            }
    }

    void DrawRaw(RawImage raw, in UIDrawItem item)
    {
        var uvRect = raw.UvRect;
        var color = ColorConvert.ToRaylib(item.Color);
        SetQuad(shape);
        if (raw.RenderTexture is { } rt)
        {
            // A camera's picture is stored bottom row first, so its fractions are texture coordinates as they are.
            if (!textures.TryGetDrawn(rt, out var drawn)) return;
            Fan(shape, item.LocalRect, drawn.Texture.Id, color, UvMap.OfRect(uvRect, flip: false));
            return;
        }
        var texture = raw.Texture is { } t ? textures.Get(t) : TextureCache.White;
        Fan(shape, item.LocalRect, texture.Id, color, UvMap.OfRect(uvRect, flip: true));
    }

    static void SetQuad(List<Vector2> into)
    {
        into.Clear();
        into.Add(new(0, 0));
        into.Add(new(0, 1));
        into.Add(new(1, 1));
        into.Add(new(1, 0));
    }

    /// <summary>Turns a fraction of an element (from its bottom-left) into texture coordinates (v = 0 on the top row):
    /// within a sprite (only the part <c>cut</c> of it, for the last row and column of tiles), or within a rect of
    /// a texture, upside down for a picture stored top row first.</summary>
    readonly struct UvMap
    {
        readonly Sprite? sprite;
        readonly Vector2 textureSize, cut;
        readonly Rect rect;
        readonly bool ofRect, flip;

        UvMap(Sprite? sprite, Vector2 textureSize, Vector2 cut, Rect rect, bool ofRect, bool flip) =>
            (this.sprite, this.textureSize, this.cut, this.rect, this.ofRect, this.flip) = (sprite, textureSize, cut, rect, ofRect, flip);

        public static UvMap OfSprite(Sprite? sprite, Rl.Texture2D texture, Vector2 cut) =>
            new(sprite, new Vector2(texture.Width, texture.Height), cut, default, ofRect: false, flip: false);

        public static UvMap OfRect(Rect rect, bool flip) => new(null, default, Vector2.One, rect, ofRect: true, flip);

        public Vector2 At(Vector2 f)
        {
            if (ofRect)
            {
                var p = rect.PointAt(f);
                return flip ? new Vector2(p.X, 1f - p.Y) : p;
            }
            if (sprite is null) return f;
            f *= cut;
            return new((sprite.X + f.X * sprite.Width) / textureSize.X, (sprite.Y + (1f - f.Y) * sprite.Height) / textureSize.Y);
        }
    }
}
