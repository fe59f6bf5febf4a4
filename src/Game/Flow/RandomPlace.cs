using Engine;

namespace Game.Flow;

/// <summary>Shows one of its places, drawn uniformly, once when its object starts.</summary>
public abstract class RandomPlace : Behaviour
{
    public int number;

    protected abstract GameObject?[] Places { get; }

    protected override void Start()
    {
        var places = Places;
        number = Rand.Range(1, places.Length + 1);
        places[number - 1]?.SetActive(true);
    }
}
