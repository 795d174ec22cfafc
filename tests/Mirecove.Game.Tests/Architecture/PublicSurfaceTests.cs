/*
 * Compares two sets of folder and type name, one found by reflection over the game's assembly and
 * one spread out from the rows of GameSurface.Public. What stands in just one of them fails the
 * test, so making a type public or internal means changing the list along with it.
 */
using System.Reflection;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tests.Architecture;

/// <summary>The game shows outside itself only the types <see cref="GameSurface"/> lists, each in its folder.</summary>
public sealed class PublicSurfaceTests
{
    private static readonly Type[] TopLevel = typeof(WorldPortAttribute).Assembly.GetTypes()
        .Where(t => !t.IsNested && GameLayers.FolderOf(t.Namespace ?? "") is { } folder && !folder.StartsWith('?'))
        .ToArray();

    /// <summary>
    /// Reflection writes a generic type's arity into its name, so "Slot`1" is cut to "Slot". Types
    /// that differ only in arity therefore share one entry.
    /// </summary>
    private static string Name(Type t) => t.Name.Split('`')[0];

    [Fact]
    public void EveryPublicTypeIsListedWithItsReasonAndEveryListedTypeIsPublic()
    {
        var listed = GameSurface.Public.SelectMany(r => r.Types.Select(n => (r.Folder, Name: n))).ToHashSet();
        var shown = TopLevel.Where(t => t.IsPublic).Select(t => (Folder: GameLayers.FolderOf(t.Namespace!)!, Name: Name(t))).ToHashSet();

        var unlisted = shown.Except(listed).Select(p => $"{p.Folder}/{p.Name}").Order().ToList();
        var stale = listed.Except(shown).Select(p => $"{p.Folder}/{p.Name}").Order().ToList();

        Assert.True(unlisted is [], "public but not listed in GameSurface (make it internal, or list it with its reason): " + string.Join(", ", unlisted));
        Assert.True(stale is [], "listed in GameSurface but no longer public: " + string.Join(", ", stale));
    }
}
