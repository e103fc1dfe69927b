namespace Stitchery.Platform;

/// <summary>What a rewarded advert says it grants; the network's own label and amount.</summary>
public readonly record struct AdReward(string Label, int Amount);
