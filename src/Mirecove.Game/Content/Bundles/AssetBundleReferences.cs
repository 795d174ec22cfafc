/*
 * Fixes the asset kind of the generic bundle reference per type; lookup and caching come from the
 * base class.
 */
using Mirecove.Engine.Animation;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Content.Bundles;

/// <summary>A template object in a bundle.</summary>
internal sealed class AssetBundleGameObject : AssetBundleObject<SceneObject>;

/// <summary>
/// A bundle asset at the path that is not a Sprite resolves to null.
/// </summary>
internal sealed class AssetBundleSprite : AssetBundleObject<Sprite>;

internal sealed class AssetBundleMaterial : AssetBundleObject<Material>;

internal sealed class AssetBundleAnimationClip : AssetBundleObject<AnimationClip>;
