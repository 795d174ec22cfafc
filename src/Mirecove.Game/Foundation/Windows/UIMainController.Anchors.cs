/*
 * Passes anchor registration and lookups by id straight to the public anchorController field, read
 * afresh on each call, so once that field is reassigned calls reach the new object.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Windows;

internal sealed partial class UIMainController
{
    public void AddAnchor(IAnchor? anchor) => anchorController.AddAnchor(anchor);

    public void RemoveAnchor(IAnchor? anchor) => anchorController.RemoveAnchor(anchor);

    public IAnchor? GetAnchor(string id) => anchorController.GetAnchor(id);

    public Vector3 GetPosition(string id) => anchorController.GetPosition(id);

    public Transform GetTargetTransform(string id) => anchorController.GetTargetTransform(id);
}
