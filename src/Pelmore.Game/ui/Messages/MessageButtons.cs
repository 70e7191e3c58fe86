// The button names that the message boxes' buttons send to BtnClick; a member's name is the button name.

enum MessageButtons { none = 0, exit = 1, ok = 2, yes = 3, no = 4, cancel = 5 }

enum MessageButtons_B { none = 0, exit = 1, watchvideo = 2, buyproduct = 3, no = 4 }

enum MessageButtons_C { none = 0, exit = 1, ok = 2, yes = 3, no = 4, cancel = 5 }
