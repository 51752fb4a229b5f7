namespace WildHaul.Tests.Rendering;

/// <summary>Raylib holds one window a process: test classes that open one in the test process take turns.</summary>
[CollectionDefinition(Name)]
public sealed class OneWindowAtATime
{
    public const string Name = "One window at a time";
}
