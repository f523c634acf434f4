/*
 * Holds a fixed pool of 237 first names, exposed as one read-only list that is built once, when
 * the type is initialised, and shared by its readers. It sits in the User namespace, not in the
 * Tournament.Content namespace of its neighbours, so callers need that using.
 */
namespace Corvanta.Larkmoor.User;

/// <summary>
/// The first names the tournament gives its opponents and offers the player at registration: two alphabetical
/// runs (109 and 128 names), capitalised, 3 to 10 letters, no two alike.
/// </summary>
public static class TournamentNames
{
    /// <summary>
    /// The second run starts again at A, so the list as a whole is not sorted: index 108 is
    /// "Sylvia", 109 is "Abel" and 236, the last, is "Zoe". A binary search over it would miss
    /// names; look one up with a plain scan. Take the upper bound of an index from Count rather
    /// than a literal, and check both runs before adding a name, since a duplicate could stand in
    /// either. Inserting a name shifts the index of those after it, which matters to code that
    /// keeps an index instead of the name.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        "Aaron", "Ada", "Adrian", "Aiden", "Albert", "Alma", "Amelia", "Andrea", "Anita", "April", "Arlo", "Audrey",
        "Austin", "Barbara", "Beatrice", "Ben", "Bianca", "Bonnie", "Brenda", "Bruno", "Camila", "Carmen", "Cecil",
        "Chloe", "Claude", "Cora", "Daisy", "Damian", "Daphne", "David", "Delia", "Derek", "Dora", "Edgar", "Edwin",
        "Elena", "Ellis", "Elsa", "Emma", "Erica", "Esther", "Eva", "Fabian", "Felix", "Flora", "Frances", "Freya",
        "Gemma", "Gina", "Grace", "Hannah", "Hazel", "Henry", "Hugo", "Ida", "Ilse", "Ingrid", "Iris", "Ivan", "Jack",
        "James", "Jasper", "Jenna", "Joan", "Josie", "Julia", "June", "Karl", "Keith", "Kevin", "Klaus", "Laura",
        "Leo", "Lila", "Lisa", "Lorna", "Lucas", "Luna", "Mabel", "Maisie", "Maria", "Mason", "Megan", "Mira",
        "Morgan", "Naomi", "Neil", "Noah", "Norman", "Olive", "Omar", "Owen", "Pamela", "Paula", "Penny", "Peter",
        "Piper", "Quinn", "Ralph", "Reuben", "Robert", "Rose", "Rufus", "Sabrina", "Samuel", "Selma", "Sofia",
        "Stella", "Sylvia",
        "Abel", "Adele", "Agnes", "Alan", "Alice", "Amber", "Amos", "Angela", "Anton", "Archie", "Arthur", "Aurora",
        "Ava", "Basil", "Bella", "Bernard", "Blake", "Boris", "Brian", "Caleb", "Carl", "Carol", "Celia", "Clara",
        "Colin", "Craig", "Dale", "Daniel", "Darcy", "Dean", "Denise", "Diana", "Dylan", "Edith", "Eileen", "Eliza",
        "Elmer", "Emil", "Enzo", "Ernest", "Ethan", "Evelyn", "Faye", "Fiona", "Floyd", "Frank", "Gavin", "George",
        "Glenn", "Greta", "Harold", "Heidi", "Holly", "Ian", "Igor", "Imogen", "Irene", "Isaac", "Ivy", "Jade",
        "Jane", "Jean", "Jesse", "Joel", "Jude", "Julian", "Karen", "Kate", "Kelly", "Kira", "Kurt", "Lena", "Leon",
        "Lionel", "Lola", "Louis", "Lucy", "Lydia", "Magnus", "Marco", "Martin", "Maya", "Milo", "Molly", "Nadia",
        "Nathan", "Nina", "Nora", "Olga", "Oliver", "Oscar", "Paige", "Patrick", "Pearl", "Percy", "Phoebe",
        "Quentin", "Rachel", "Rebecca", "Rita", "Rosa", "Ruby", "Ruth", "Sally", "Sara", "Simon", "Stefan", "Susan",
        "Tara", "Teresa", "Theo", "Thomas", "Tilda", "Tobias", "Trevor", "Ursula", "Valerie", "Vera", "Victor",
        "Viola", "Walter", "Wanda", "Wendy", "Xavier", "Yvonne", "Zachary", "Zara", "Zoe",
    ];
}
