namespace Tricking.Tests.Scenes;

/// <summary>Tests that measure this process while nothing else runs in it.</summary>
[CollectionDefinition(FrameAllocationTests.Alone, DisableParallelization = true)]
public sealed class AloneCollection;
