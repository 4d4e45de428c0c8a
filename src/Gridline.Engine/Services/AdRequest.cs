namespace Gridline.Engine;

/// <summary>What an ad load asks for. Our ads come from no network, so the request only records what a publisher
/// would send (the test devices), for the game's own checks.</summary>
public sealed class AdRequest
{
    AdRequest(IReadOnlyList<string> testDevices) => TestDevices = testDevices;

    /// <summary>Device identifiers that get test ads, in the order they were added.</summary>
    public IReadOnlyList<string> TestDevices { get; }

    /// <summary>Builds an <see cref="AdRequest"/>.</summary>
    public sealed class Builder
    {
        readonly List<string> devices = [];

        public Builder AddTestDevice(string deviceId)
        {
            devices.Add(deviceId);
            return this;
        }

        public AdRequest Build() => new([.. devices]);
    }
}
