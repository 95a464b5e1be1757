namespace Quillmoor.Progression;

/// <summary>What a quest pays.</summary>
public enum QuestRewardType { MONEY = 0, DIAMOND = 1 }

/// <summary>Whether a quest's goal is a state of the game or a counter kept since the quest became current.</summary>
public enum QuestContext { GLOBAL = 0, QUEST = 1 }

/// <summary>The goals that read a state of the game.</summary>
public enum GlobalContextParameter
{
    reachlevel_dormitory = 0,
    reachlevel_lesson1, reachlevel_lesson2, reachlevel_lesson3, reachlevel_lesson4, reachlevel_lesson5, reachlevel_lesson6,
    reachlevel_lesson7, reachlevel_lesson8, reachlevel_lesson9, reachlevel_lesson10, reachlevel_lesson11,
    build_lesson1, build_lesson2, build_lesson3, build_lesson4, build_lesson5, build_lesson6,
    build_lesson7, build_lesson8, build_lesson9, build_lesson10, build_lesson11,
    reach_money = 23,
    reach_evolution = 24,
    reachemployee_train = 25,
}

/// <summary>The goals that read a counter kept since the quest became current.</summary>
public enum QuestContextParameter
{
    attendedcustomers_lesson1 = 0, attendedcustomers_lesson2, attendedcustomers_lesson3, attendedcustomers_lesson4,
    attendedcustomers_lesson5, attendedcustomers_lesson6, attendedcustomers_lesson7, attendedcustomers_lesson8,
    attendedcustomers_lesson9, attendedcustomers_lesson10, attendedcustomers_lesson11,
    trucks_collected = 11,
}
