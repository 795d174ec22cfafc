using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.UI.Animation;

namespace Mirecove.Game.Story.Characters;

/// <summary>Puts a decorative copy of a figure where it stands (not registered, not saved) and takes it away again.</summary>
internal class ManualCharacterLocationAsset : Component
{
    public string characterName = "";
    public BaseCharacter? m_Character;
    public ObjectTransition? m_Transition;

    public void Spawn()
    {
        if (AssetBundlesLoader.Instance is null || CharacterRegistry.Current is not { } cast) return;
        m_Character = cast.InstantiateCharacter(characterName, new Vector3(Transform.Position, 0), new Vector3(0, Transform.Rotation, 0));
        if (m_Character is null) return;
        if (!m_Character.SceneObject.ActiveSelf) m_Character.SceneObject.SetActive(true);
        m_Transition = m_Character.GetComponent<ObjectTransition>();
        m_Transition?.AnimateStart(null);
        if (ResourceManager.GetGeneralSettings()?.DebugMode == true) Log.Info(string.Format("Spawn {0}", m_Character.characterName));
    }

    public void Remove()
    {
        var character = m_Character;
        m_Character = null;
        if (character is null || character.IsDestroyed) return;
        if (m_Transition is { IsDestroyed: false } transition) transition.AnimateDestroy(() => { if (!character.IsDestroyed) character.SceneObject.Destroy(); });
        else character.SceneObject.Destroy();
        m_Transition = null;
    }
}

/// <summary>Brings its figure while the location object is on, and takes it away when it is switched off.</summary>
internal sealed class CharacterLocationAsset : ManualCharacterLocationAsset
{
    protected override void OnEnable() => Spawn();

    protected override void OnDisable() => Remove();
}
