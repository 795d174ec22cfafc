using System.Text.Json.Serialization;
using Mirecove.Engine.Content;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Json;
using Mirecove.Engine.Tests.Diagnostics;

namespace Mirecove.Engine.Tests.Content;

public abstract class StepNode
{
    public string name = "";
}

public sealed class WaitStep : StepNode
{
    public float seconds;
}

public sealed class SayStep : StepNode
{
    public string text = "";
}

/// <summary>Registered, but not a step.</summary>
public sealed class NotAStep
{
    public int value;
}

public sealed class Script
{
    public string title = "";

    [JsonConverter(typeof(TaggedListConverter<StepNode>))]
    public List<StepNode> steps = [];

    [JsonConverter(typeof(TaggedConverter<StepNode>))]
    public StepNode? onEnd;
}

public sealed class TaggedJsonTests
{
    private const string Json = """
        {"title":"intro","steps":[
          {"$type":"WaitStep","name":"a","seconds":1.5},
          {"$type":"System.IO.FileInfo","name":"evil"},
          {"$type":"NotAStep","value":3},
          {"name":"untagged"},
          {"$type":"SayStep","name":"b","text":"Привет"}
        ],"onEnd":{"$type":"SayStep","text":"bye"}}
        """;

    private static HeadlessHost Host()
    {
        var host = HeadlessHost.Create();
        ContentTypes.Of(host.Runtime).Register<WaitStep>().Register<SayStep>().Register<NotAStep>();
        return host;
    }

    [Fact]
    public void UnknownAndUnsuitableTagsAreLoggedAndSkipped()
    {
        using var host = Host();
        using var log = new LogCapture();
        var script = JsonMapper.FromJson<Script>(Json)!;

        Assert.Equal("intro", script.title);
        Assert.Collection(script.steps,
            s => Assert.Equal(1.5f, Assert.IsType<WaitStep>(s).seconds),
            s => Assert.Equal("Привет", Assert.IsType<SayStep>(s).text));
        Assert.Equal("bye", Assert.IsType<SayStep>(script.onEnd).text);
        Assert.Single(log.Matching(LogType.Error, "Unknown type tag 'System.IO.FileInfo'"));
        Assert.Single(log.Matching(LogType.Error, "Type tag 'NotAStep' is not a kind of StepNode"));
        Assert.Single(log.Matching(LogType.Error, "Unknown type tag ''"));
    }

    [Fact]
    public void TaggedListsWriteTheirTagsAndReadBack()
    {
        using var host = Host();
        var script = new Script { title = "t", steps = [new SayStep { name = "x", text = "hi" }, new WaitStep { seconds = 2 }] };

        string json = JsonMapper.ToJson(script);
        Assert.Contains("""{"$type":"SayStep","name":"x","text":"hi"}""", json);
        var back = JsonMapper.FromJson<Script>(json)!;
        Assert.Equal(["SayStep", "WaitStep"], back.steps.Select(s => s.GetType().Name));
    }

    [Fact]
    public void ATagCannotNameTwoClasses()
    {
        using var host = Host();
        var types = ContentTypes.Of(host.Runtime);
        Assert.Throws<ArgumentException>(() => types.Register<SayStep>("WaitStep"));
        types.Register<WaitStep>();   // the same class again is fine
        Assert.Throws<ArgumentException>(() => types.Register(typeof(StepNode)));   // abstract: not made from data
    }

    [Fact]
    public void ResourcesResolveThroughEmptyBundleReferences()
    {
        using var host = Host();
        host.Runtime.Resources.Register("Settings/Log", """{"$type":"SayStep","text":"from resources"}""");
        var reference = new AssetRef<StepNode>("", "Settings/Log");
        Assert.Equal("from resources", Assert.IsType<SayStep>(reference.Get()).text);
        Assert.Equal("""{"$type":"SayStep","text":"from resources"}""", new AssetRef<TextAsset>("", "Settings/Log").Get()!.Text);
        Assert.Null(new AssetRef<TextAsset>("", "Nothing/Here").Get());
    }
}
