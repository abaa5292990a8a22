<?xml version="1.0" encoding="utf-8"?>
<tileset version="1.8" tiledversion="1.8.2" name="objects" tilewidth="16" tileheight="32" tilecount="21" columns="0">
 <grid orientation="orthogonal" width="1" height="1" />
 <tile id="0" type="BoxQuestionBreakable">
  <image width="16" height="20" source="objects/BoxQuestionBreakable.png" />
 </tile>
 <tile id="1" type="Breakable">
  <image width="16" height="16" source="objects/Breakable.png" />
 </tile>
 <tile id="2" type="BreakablePieces0">
  <image width="16" height="16" source="objects/BreakablePieces0.png" />
 </tile>
 <tile id="3" type="BreakablePieces1">
  <image width="16" height="16" source="objects/BreakablePieces1.png" />
 </tile>
 <tile id="4" type="BreakablePieces2">
  <image width="16" height="16" source="objects/BreakablePieces2.png" />
 </tile>
 <tile id="5" type="BreakablePieces3">
  <image width="16" height="16" source="objects/BreakablePieces3.png" />
 </tile>
 <tile id="6" type="Checkpoint">
  <image width="16" height="32" source="objects/Checkpoint.png" />
 </tile>
 <tile id="7" type="EndPressed">
  <image width="16" height="16" source="objects/EndPressed.png" />
 </tile>
 <tile id="8" type="Foods">
  <image width="16" height="16" source="objects/Foods.png" />
 </tile>
 <tile id="9" type="FruitSpawn">
  <image width="16" height="16" source="objects/FruitSpawn.png" />
 </tile>
 <tile id="10" type="Fruits">
  <image width="16" height="16" source="objects/Fruits.png" />
 </tile>
 <tile id="11" type="Key">
  <image width="16" height="16" source="objects/Key.png" />
 </tile>
 <tile id="12" type="OneUp">
  <image width="16" height="16" source="objects/OneUp.png" />
 </tile>
 <tile id="13" type="Padlock">
  <image width="16" height="16" source="objects/Padlock.png" />
 </tile>
 <tile id="14" type="PlatformBlue">
  <image width="16" height="16" source="objects/PlatformBlue.png" />
 </tile>
 <tile id="15" type="PlatformPink">
  <image width="16" height="16" source="objects/PlatformPink.png" />
 </tile>
 <tile id="16" type="PlayerStart">
  <image width="16" height="16" source="objects/PlayerStart.png" />
 </tile>
 <tile id="17" type="QuestioinBox">
  <image width="16" height="20" source="objects/QuestioinBox.png" />
 </tile>
 <tile id="18" type="Spikes">
  <image width="16" height="16" source="objects/Spikes.png" />
 </tile>
 <tile id="19" type="Switcher">
  <image width="16" height="20" source="objects/Switcher.png" />
 </tile>
 <tile id="20" type="TwoUp">
  <image width="16" height="16" source="objects/TwoUp.png" />
 </tile>
</tileset>