/*
 * Holds the steps that FUELevel pairs with a level condition.
 */
using System.Text.Json.Serialization;
using Mirecove.Engine.Content;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>A tutorial's steps in order.</summary>
internal sealed class FUEMechanic : ScriptableAsset
{
    /// <summary>
    /// FUEAction is abstract, so plain deserialization could not create the entries; an entry may
    /// be null.
    /// </summary>
    [JsonConverter(typeof(TaggedListConverter<FUEAction>))]
    public List<FUEAction?> actions = [];

    public Match3Type match3Type;
}
