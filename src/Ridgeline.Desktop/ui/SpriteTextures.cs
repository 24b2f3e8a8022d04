/*
 * Finds the texture id for a sprite, preferring the sprite's own pixels and falling back to a
 * texture registered under its name. Pixel textures are uploaded on the first Find and replaced
 * when the sprite's Version changes, so whoever edits pixels must change Version too. Only those
 * uploads are unloaded here.
 */
using Raylib_cs;
using Ridgeline.Platform.UI;

namespace Ridgeline.Desktop.UI;

/// <summary>The textures behind sprites: uploaded from a sprite's own pixels, or given by name by other drawing code.</summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, (Texture2D Texture, int Version)> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, Texture2D> named = [];

    public void Register(string spriteName, Texture2D texture) => named[spriteName] = texture;

    /// <summary>The texture id to draw a sprite with, or null to paint plain colour.</summary>
    public unsafe uint? Find(Sprite? sprite)
    {
        if (sprite is null)
        {
            return null;
        }

        if (sprite.Pixels is { } pixels)
        {
            if (uploaded.TryGetValue(sprite, out var entry) && entry.Version == sprite.Version)
            {
                return entry.Texture.Id;
            }

            // When the lookup missed, entry is default and its id is 0, so this unloads only a
            // texture whose version is out of date.
            if (entry.Texture.Id != 0)
            {
                Raylib.UnloadTexture(entry.Texture);
            }

            fixed (byte* data = pixels)
            {
                var image = new Raylib_cs.Image
                {
                    Data = data,
                    Width = sprite.Width,
                    Height = sprite.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                var texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                uploaded[sprite] = (texture, sprite.Version);
                return texture.Id;
            }
        }

        // Registered textures stay with the caller: Dispose does not unload them.
        return named.TryGetValue(sprite.Name, out var given) ? given.Id : null;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in uploaded.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        uploaded.Clear();
    }
}
