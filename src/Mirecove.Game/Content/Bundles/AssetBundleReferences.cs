using Mirecove.Engine.Animation;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Content.Bundles;

/// <summary>A template object in a bundle.</summary>
public sealed class AssetBundleGameObject : AssetBundleObject<SceneObject>;

public sealed class AssetBundleSprite : AssetBundleObject<Sprite>;

public sealed class AssetBundleMaterial : AssetBundleObject<Material>;

public sealed class AssetBundleAnimationClip : AssetBundleObject<AnimationClip>;
