namespace CatchClash.Platform;

/// <summary>
/// The built-in texts: every text the game shows by key, as the game has always written them. The "original"
/// language shows exactly these; a table in content/lang/ has the same keys, and a key it lacks shows this text.
/// "{0}" stands for a number.
/// </summary>
public static class OriginalTexts
{
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        // Numbers on their own (coin pills, prices): grouped at home and in the shop, plain on the island.
        ["number.grouped"] = "{0:N0}",
        ["number.plain"] = "{0}",
        ["number.gain"] = "+{0}",

        ["loader.hint"] = "Loading...",

        ["home.level"] = "关卡 {0}",
        ["home.tagline"] = "Catch them all. Then clash!",
        ["home.gallery"] = "Gallery",
        ["home.shop"] = "Shop",
        ["home.pets"] = "Pets",
        ["home.missions"] = "Missions",
        ["home.missions_tip"] = "Daily missions!",
        ["home.add_balls"] = "+ Balls  (video)",
        ["home.play"] = "PLAY",
        ["upgrade.level"] = "等级 {0}",
        ["upgrade.free"] = "FREE",
        ["upgrade.bag"] = "Bag",
        ["upgrade.income"] = "Income",

        ["hud.full"] = "FULL!",
        ["hud.bonus_level"] = "BONUS LEVEL",
        ["hud.time_out"] = "TIME OUT!",
        ["hud.add_seconds"] = "+{0}s",
        ["hud.start"] = "TOUCH AND DRAG TO START",
        ["hud.hint_balls"] = "Pick up balls of your colour",
        ["hud.hint_throw"] = "Run into a monster to throw",
        ["hud.video"] = "VIDEO",
        ["world.bag_full"] = "Bag full!",
        ["world.adopt_me"] = "Adopt me!",
        ["world.catch_me"] = "Catch me!",
        ["world.big_stack"] = "Big stack: go big!",

        ["complete.title"] = "LEVEL COMPLETE!",
        ["complete.new_monster"] = "NEW MONSTER",
        ["complete.claim"] = "领取 X{0}",
        ["complete.collect"] = "Collect",

        ["fight.you"] = "YOU",
        ["fight.versus"] = "VS",
        ["fight.power"] = "POWER",
        ["fight.tap_to_attack"] = "TAP TO ATTACK!",
        ["fight.challenge"] = "GARIO CHALLENGES YOU!",
        ["fight.finish"] = "FINISH HIM! TAP FAST!",
        ["fight.chest"] = "Chest",
        ["fight.rival"] = "Rival",
        ["fight.special"] = "SPECIAL",
        ["fight.dragon"] = "DRAGON",

        ["shop.title"] = "SHOP",
        ["shop.monsters"] = "Monsters",
        ["shop.colours"] = "Colours",
        ["shop.hats"] = "Hats",
        ["shop.shoes"] = "Shoes",
        ["shop.random_skin"] = "RANDOM SKIN",
        ["shop.not_enough"] = "Not enough coins!",

        ["pets.title"] = "MY PETS",
        ["pets.island"] = "PET ISLAND",
        ["pets.upgrade"] = "UPGRADE",
        ["pets.follow"] = "FOLLOW ME",
        ["pets.level"] = "等级 {0}",
        ["pets.form_level"] = "Lv {0}",
        ["pets.win_to_get"] = "Win a pet level to get it",
        ["pets.comes_after"] = "Comes after ",
        ["pets.new_pet"] = "NEW PET\nUNLOCKED",

        ["pause.title"] = "Paused",
        ["pause.resume"] = "Resume",
        ["pause.sound_on"] = "Sound on",
        ["pause.sound_off"] = "Sound off",
        ["pause.quit"] = "Quit",
        ["settings.title"] = "Settings",
        ["settings.sound"] = "Sound",
        ["settings.vibration"] = "Vibration",
        ["settings.close"] = "Close",
        // The language row names the language in use in its own words.
        ["settings.language"] = "Language: original",
        // The desktop rows of the settings and pause cards.
        ["settings.music"] = "Music",
        ["settings.effects"] = "Effects",
        ["settings.full_screen"] = "Full screen",
        ["settings.on"] = "On",
        ["settings.off"] = "Off",
        ["settings.reset"] = "Reset progress",
        ["settings.reset_ask"] = "Start over?",
        ["settings.yes"] = "Yes",
        ["settings.no"] = "No",

        // The daily missions: the original keeps each mission's stored text; a chosen language writes it from its kind and count.
        ["mission.ball.one"] = "Collect a ball",
        ["mission.ball"] = "Collect {0} balls",
        ["mission.monster.one"] = "Catch a monster",
        ["mission.monster"] = "Catch {0} monsters",
        ["mission.level.one"] = "Win a level",
        ["mission.level"] = "Win {0} levels",
        ["mission.goldenball.one"] = "Collect a golden ball",
        ["mission.goldenball"] = "Collect {0} golden balls",
        ["mission.pet.one"] = "Win a pet level",
        ["mission.pet"] = "Win {0} pet levels",

        // The pop-ups and offers.
        ["offline.title"] = "Offline Earnings",
        ["offline.away_hour"] = "You were away {0} hour",
        ["offline.away_hours"] = "You were away {0} hours",
        ["offline.collect"] = "Collect",
        ["rate.title"] = "Enjoying the game?",
        ["rate.ask"] = "A rating helps other catchers find us.",
        ["rate.thanks"] = "Thank you!",
        ["rate.rate"] = "RATE",
        ["rate.later"] = "Later",
        ["missions.title"] = "Daily Missions",
        ["missions.new_in"] = "New in",
        ["missions.get"] = "GET",
        ["chest.title"] = "OPEN THE CHESTS!",
        ["chest.best_prize"] = "BEST PRIZE",
        ["common.no_thanks"] = "No thanks",
        ["common.next"] = "NEXT",
        ["bonus.title"] = "BONUS LEVEL!",
        ["bonus.ask"] = "Shoot the treasure chest for coins",
        ["special.title"] = "SPECIAL LEVEL!",
        ["special.line"] = "Beat the dragon for a 10x reward",
        ["unlock.get_it"] = "GET IT",
        ["unlock.great"] = "GREAT!",
        ["unlock.new_skin"] = "NEW SKIN\nUNLOCKED",
        ["unlock.new_colour"] = "NEW COLOUR\nUNLOCKED",
        ["unlock.new_monsters"] = "NEW MONSTERS\nUNLOCKED",
        ["gallery.title"] = "MONSTERS",
        ["leaderboard.title"] = "Leaderboard",
        ["leaderboard.new_division"] = "New division!",
        ["leaderboard.great"] = "Great!",
        ["leaderboard.ranks"] = "Ranks {0} - {1}",
        // A place on the board: the suffix follows the last digit alone ("11st"), as the boards have always shown it.
        ["leaderboard.rank.st"] = "{0}st",
        ["leaderboard.rank.nd"] = "{0}nd",
        ["leaderboard.rank.rd"] = "{0}rd",
        ["leaderboard.rank.th"] = "{0}th",
        ["leaderboard.you"] = "You",
        // The divisions' names as the shipped board settings give them; a board with names of its own shows those.
        ["leaderboard.division.bronze"] = "Bronze League",
        ["leaderboard.division.silver"] = "Silver League",
        ["leaderboard.division.gold"] = "Gold League",
        ["leaderboard.division.diamond"] = "Diamond League",
        ["sponsor.title"] = "Sponsor break",
        ["sponsor.subtitle"] = "Your reward is on its way",
        ["hud.freeze"] = "FREEZE",

        ["over.try_again"] = "Try again!",
        ["over.no_monster"] = "No monster caught this time",
        ["over.lost"] = "Your team lost the fight",
        ["over.replay"] = "REPLAY",
    };

    /// <summary>Whether <paramref name="text"/> is one of the keys (texts given to the interface kit by key).</summary>
    public static bool IsKey(string text) => Table.ContainsKey(text);
}
