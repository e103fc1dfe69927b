namespace Stitchery;

/// <summary>What a finished press on the advert screen asks for.</summary>
internal enum AdvertPress
{
    None,
    Close,
    Action,
}
