using System.Diagnostics.CodeAnalysis;

namespace NightWard.Services.Ads.Networks;

/// <summary>A request for an ad; this build's requests carry no options.</summary>
public sealed class AdRequest
{
}

/// <summary>The argument of the Admob stand-in's plain events; its text names the ad unit.</summary>
public sealed class AdEventArgs(string unitId) : EventArgs
{
    public string UnitId { get; } = unitId;

    public override string ToString() => UnitId;
}

/// <summary>A failure to load or to show, with the network's message.</summary>
public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;

    public override string ToString() => Message;
}

/// <summary>What the user earned by watching a rewarded ad.</summary>
[SuppressMessage("Naming", "CA1710", Justification = "Named as the ad network's own reward type, which its reward handlers take.")]
public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
