using System.Collections.Immutable;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Registers the loaders of textures, sounds, mixers and video clips (sprites and fonts are the UI's) when the
/// engine is loaded, so that <see cref="Resources.Load{T}(string)"/> finds them (or their
/// placeholders) without any set-up call.
/// </summary>
internal static class MediaAssetLoaders
{
    private static readonly ImmutableArray<string> image_extensions = [".png", ".jpg", ".jpeg"];

#pragma warning disable CA2255 // the engine's own asset kinds must be known before any game code loads one
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        AssetLoaders.Register(image_extensions.AsSpan(), Texture2D.Load);
        AssetLoaders.Register([".wav", ".ogg", ".mp3"], AudioClip.Load);
        AssetLoaders.Register([".json"], AudioMixer.Load);
        AssetLoaders.Register([".json", ".mp4", ".webm"], VideoClip.Load);
    }
}
