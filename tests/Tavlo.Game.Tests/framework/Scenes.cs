using Tavlo.Engine.Scenes;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Framework;

/// <summary>Two-scene games for checking what a scene load does to registered and kept objects.</summary>
internal static class Scenes
{
    public static GameDriver StartTwo(Action<Scene> one, Action<Scene> two) =>
        GameDriver.Start(new SceneRegistry().Add("One", one).Add("Two", two), "One");

    public static void LoadSecond(this GameDriver game)
    {
        SceneControl.Load("Two");
        game.Step();
    }
}
