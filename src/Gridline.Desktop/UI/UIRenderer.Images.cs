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
        Fan(shape, rect, texture.Id, color, f => SpriteUv(sprite, texture, f));
    }

    /// <summary>A fraction of a sprite (from its bottom-left) as texture coordinates (v = 0 on the top row).</summary>
    static Vector2 SpriteUv(Sprite? sprite, Rl.Texture2D texture, Vector2 f)
    {
        if (sprite is null) return f;
        return new((sprite.X + f.X * sprite.Width) / texture.Width, (sprite.Y + (1f - f.Y) * sprite.Height) / texture.Height);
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
                Fan(shape, tile, texture.Id, color, f => SpriteUv(sprite, texture, f * new Vector2(fx, fy)));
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
            Fan(shape, item.LocalRect, drawn.Texture.Id, color, f => uvRect.PointAt(f));
            return;
        }
        var texture = raw.Texture is { } t ? textures.Get(t) : TextureCache.White;
        Fan(shape, item.LocalRect, texture.Id, color, f => { var p = uvRect.PointAt(f); return new Vector2(p.X, 1f - p.Y); });
    }

    static void SetQuad(List<Vector2> into)
    {
        into.Clear();
        into.Add(new(0, 0));
        into.Add(new(0, 1));
        into.Add(new(1, 1));
        into.Add(new(1, 0));
    }
}
