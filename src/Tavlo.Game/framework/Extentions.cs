using System.Text;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;

namespace Quorvel.Helper;

/// <summary>Small stateless helpers over components, text, lists, grid positions and vectors.</summary>
public static partial class Extentions
{
    /// <summary>Whether the component and the object that carries it still stand; false for null.</summary>
    public static bool Exists(this Component? component) => Component.Exists(component);

    public static void CopyToClipboard(this string str) => App.ClipboardText = str;

    public static Stream ToStream(this string? str) => str.ToStream(Encoding.UTF8);

    /// <summary>A read-only stream over the encoded text; a null text reads as empty.</summary>
    public static Stream ToStream(this string? str, Encoding encoding) =>
        new MemoryStream(encoding.GetBytes(str ?? ""), writable: false);
}
