namespace Tavilo.Platform.Assets;

/// <summary>The kinds of file the asset tree reads; an asset is cached by its kind and path.</summary>
internal enum AssetKind
{
    Picture,
    Clip,
    Record,
}
