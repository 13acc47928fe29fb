using Tavlo.Engine.Scenes;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Framework;

/// <summary>Two-scene games for checking what a scene load does to registered and kept objects.</summary>
internal static class Scenes
{
    /// <summary><paramref name="prepare"/> runs inside the new game before its first scene is built.</summary>
    public static GameDriver StartTwo(Action<Scene> one, Action<Scene> two, Action? prepare = null) =>
        GameDriver.Start(new SceneRegistry().Add("One", one).Add("Two", two), "One", prepare: prepare);

    public static void LoadSecond(this GameDriver game)
    {
        SceneControl.Load("Two");
        game.Step();
    }
}
