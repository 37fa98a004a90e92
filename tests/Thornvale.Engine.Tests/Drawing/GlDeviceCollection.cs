namespace Thornvale.Engine.Tests.Drawing;

/// <summary>The tests that draw share one <see cref="GlDevice"/>.</summary>
[CollectionDefinition(GlDevice.Collection)]
public sealed class GlDeviceCollection : ICollectionFixture<GlDevice>
{
}
