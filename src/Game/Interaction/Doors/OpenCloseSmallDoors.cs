using Game.Flow;

namespace Game.Interaction;

/// <summary>A small door: cupboards under stairs, hatches, the outhouse.</summary>
public sealed class OpenCloseSmallDoors : SwingingDoor;
