/*
 * Turns decoded pictures into textures and sprites, and releases each texture when its picture is
 * replaced or the component is destroyed.
 */
using Sizzle.Runtime;

namespace Sizzle.Game.Album;

// The album's pictures as textures: each thumbnail slot and the large photo own one, released when the
// picture is replaced or the album closes.
public sealed partial class PhotoAlbum
{
    /// <summary>
    /// A null picture, such as a photo that could not be decoded, just empties the slot.
    /// </summary>
    private void SetThumb(int slot, AlbumPicture? picture)
    {
        _thumbTextures[slot]?.Release();
        // Cleared at once, so that a failure while making the new texture cannot lead to a second
        // Release of the old one.
        _thumbTextures[slot] = null;
        thumbs[slot].Sprite = null;
        if (picture is null)
            return;
        var texture = TextureOf(picture, "AlbumThumb");
        _thumbTextures[slot] = texture;
        thumbs[slot].Sprite = SpriteOf(texture);
    }

    private void SetLarge(AlbumPicture? picture)
    {
        _largeTexture?.Release();
        _largeTexture = null;
        largeImage.Sprite = null;
        if (picture is null)
            return;
        _largeTexture = TextureOf(picture, "AlbumLarge");
        largeImage.Sprite = SpriteOf(_largeTexture);
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < _thumbTextures.Length; i++)
        {
            _thumbTextures[i]?.Release();
            _thumbTextures[i] = null;
        }

        _largeTexture?.Release();
        _largeTexture = null;
    }

    private static Texture TextureOf(AlbumPicture picture, string name)
    {
        // The origin must match AlbumPicture, whose rows run from the top; another origin would
        // turn the photo upside down.
        var texture = new Texture(picture.Width, picture.Height, TextureOrigin.TopLeft, name);
        texture.Upload(picture.Rgba);
        return texture;
    }

    private static Sprite SpriteOf(Texture texture) =>
        new(texture.Name, texture, 0, 0, texture.Width, texture.Height, Camera2D.TargetHeight / 10f);
}
