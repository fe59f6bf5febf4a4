using Engine;
using Engine.UI;

namespace Game.Interaction;

/// <summary>A tally of the books found, shown as "n / 8"; the eighth shows a sign that they are all found.</summary>
public sealed class CountBooks : Behaviour
{
    public const int All = 8;

    public int books;
    public Text? bookText;
    public bool findAllBooks;
    public GameObject? allaBooksSkylt;

    [NonSerialized] private int shown = -1;

    protected override void Update()
    {
        if (bookText != null && shown != books)
        {
            shown = books;
            bookText.text = books + " / " + All;
        }
        if (books != All || findAllBooks) return;
        findAllBooks = true;
        allaBooksSkylt?.SetActive(true);
        var slide = allaBooksSkylt != null ? allaBooksSkylt.GetComponent<TextInactivate>() : null;
        if (slide != null) slide.travelDown = true;
    }

    public void countUpBooks() => books++;
}
