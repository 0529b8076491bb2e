using Skyrise.Engine.Core;
using Skyrise.Engine.Hosting;

namespace Skyrise.Engine.Tests.Core;

internal static class TestScenes
{
    /// <summary>A host with one registered scene, already loaded.</summary>
    public static HeadlessHost Host(Action<Scene> build)
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("test", build);
        host.Engine.Scenes.LoadScene("test");
        return host;
    }

    /// <summary>A host whose scene holds one object "Owner" with a <see cref="Probe"/>, for routines and calls.</summary>
    public static (HeadlessHost Host, Probe Owner) WithOwner()
    {
        Probe? owner = null;
        var host = Host(scene => owner = scene.CreateObject("Owner").AddComponent(new Probe()));
        return (host, owner!);
    }
}
