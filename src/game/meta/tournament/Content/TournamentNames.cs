namespace Corvanta.Larkmoor.User;

/// <summary>
/// The first names the tournament gives its opponents and offers the player at registration: two alphabetical
/// runs (109 and 128 names), capitalised, 3 to 10 letters, no two alike.
/// </summary>
public static class TournamentNames
{
    public static IReadOnlyList<string> All { get; } =
    [
        "Aaron", "Abel", "Ada", "Adele", "Adrian", "Agnes", "Aiden", "Alan", "Albert", "Alice", "Alma", "Amber",
        "Amelia", "Amos", "Andrea", "Angela", "Anita", "Anton", "April", "Archie", "Arlo", "Arthur", "Audrey",
        "Aurora", "Austin", "Ava", "Barbara", "Basil", "Beatrice", "Bella", "Ben", "Bernard", "Bianca", "Blake",
        "Bonnie", "Boris", "Brenda", "Brian", "Bruno", "Caleb", "Camila", "Carl", "Carmen", "Carol", "Cecil", "Celia",
        "Chloe", "Clara", "Claude", "Colin", "Cora", "Craig", "Daisy", "Dale", "Damian", "Daniel", "Daphne", "Darcy",
        "David", "Dean", "Delia", "Denise", "Derek", "Diana", "Dora", "Dylan", "Edgar", "Edith", "Edwin", "Eileen",
        "Elena", "Eliza", "Ellis", "Elmer", "Elsa", "Emil", "Emma", "Enzo", "Erica", "Ernest", "Esther", "Ethan",
        "Eva", "Evelyn", "Fabian", "Faye", "Felix", "Fiona", "Flora", "Floyd", "Frances", "Frank", "Freya", "Gavin",
        "Gemma", "George", "Gina", "Glenn", "Grace", "Greta", "Hannah", "Harold", "Hazel", "Heidi", "Henry", "Holly",
        "Hugo", "Ian", "Ida",
        "Igor", "Ilse", "Imogen", "Ingrid", "Irene", "Iris", "Isaac", "Ivan", "Ivy", "Jack", "Jade", "James", "Jane",
        "Jasper", "Jean", "Jenna", "Jesse", "Joan", "Joel", "Josie", "Jude", "Julia", "Julian", "June", "Karen",
        "Karl", "Kate", "Keith", "Kelly", "Kevin", "Kira", "Klaus", "Kurt", "Laura", "Lena", "Leo", "Leon", "Lila",
        "Lionel", "Lisa", "Lola", "Lorna", "Louis", "Lucas", "Lucy", "Luna", "Lydia", "Mabel", "Magnus", "Maisie",
        "Marco", "Maria", "Martin", "Mason", "Maya", "Megan", "Milo", "Mira", "Molly", "Morgan", "Nadia", "Naomi",
        "Nathan", "Neil", "Nina", "Noah", "Nora", "Norman", "Olga", "Olive", "Oliver", "Omar", "Oscar", "Owen",
        "Paige", "Pamela", "Patrick", "Paula", "Pearl", "Penny", "Percy", "Peter", "Phoebe", "Piper", "Quentin",
        "Quinn", "Rachel", "Ralph", "Rebecca", "Reuben", "Rita", "Robert", "Rosa", "Rose", "Ruby", "Rufus", "Ruth",
        "Sabrina", "Sally", "Samuel", "Sara", "Selma", "Simon", "Sofia", "Stefan", "Stella", "Susan", "Sylvia",
        "Tara", "Teresa", "Theo", "Thomas", "Tilda", "Tobias", "Trevor", "Ursula", "Valerie", "Vera", "Victor",
        "Viola", "Walter", "Wanda", "Wendy", "Xavier", "Yvonne", "Zachary", "Zara", "Zoe",
    ];
}
