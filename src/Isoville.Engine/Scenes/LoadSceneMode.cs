/*
 * Tells sceneLoaded handlers how the scene came in; SceneManager passes Single.
 */
namespace Isoville.Engine;

public enum LoadSceneMode { Single, Additive }
