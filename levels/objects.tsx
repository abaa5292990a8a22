<?xml version="1.0" encoding="utf-8"?>
<tileset version="1.8" tiledversion="1.8.2" name="objects" tilewidth="128" tileheight="120" tilecount="111" columns="0">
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
 <tile id="21" type="Chameleon">
  <image width="24" height="16" source="objects/Chameleon.png" />
 </tile>
 <tile id="22" type="ChameleonDie">
  <image width="24" height="16" source="objects/ChameleonDie.png" />
 </tile>
 <tile id="23" type="Chicken">
  <image width="16" height="16" source="objects/Chicken.png" />
 </tile>
 <tile id="24" type="ChickenDie">
  <image width="16" height="16" source="objects/ChickenDie.png" />
 </tile>
 <tile id="25" type="EnemyMovement">
  <image width="16" height="16" source="objects/EnemyMovement.png" />
 </tile>
 <tile id="26" type="Pig">
  <image width="16" height="16" source="objects/Pig.png" />
 </tile>
 <tile id="27" type="PigDie">
  <image width="16" height="16" source="objects/PigDie.png" />
 </tile>
 <tile id="28" type="Radish">
  <image width="16" height="16" source="objects/Radish.png" />
 </tile>
 <tile id="29" type="RadishHalf0">
  <image width="16" height="16" source="objects/RadishHalf0.png" />
 </tile>
 <tile id="30" type="RadishHalf1">
  <image width="16" height="16" source="objects/RadishHalf1.png" />
 </tile>
 <tile id="31" type="Rino">
  <image width="24" height="16" source="objects/Rino.png" />
 </tile>
 <tile id="32" type="RinoDie">
  <image width="24" height="16" source="objects/RinoDie.png" />
 </tile>
 <tile id="33" type="Rock">
  <image width="16" height="16" source="objects/Rock.png" />
 </tile>
 <tile id="34" type="RockDie">
  <image width="16" height="16" source="objects/RockDie.png" />
 </tile>
 <tile id="35" type="Snail">
  <image width="16" height="16" source="objects/Snail.png" />
 </tile>
 <tile id="36" type="SnailShell">
  <image width="16" height="16" source="objects/SnailShell.png" />
 </tile>
 <tile id="37" type="Trunk">
  <image width="16" height="16" source="objects/Trunk.png" />
 </tile>
 <tile id="38" type="TrunkBullet">
  <image width="16" height="16" source="objects/TrunkBullet.png" />
 </tile>
 <tile id="39" type="TrunkDie">
  <image width="16" height="16" source="objects/TrunkDie.png" />
 </tile>
 <tile id="40" type="TrunkPiece0">
  <image width="16" height="16" source="objects/TrunkPiece0.png" />
 </tile>
 <tile id="41" type="TrunkPiece1">
  <image width="16" height="16" source="objects/TrunkPiece1.png" />
 </tile>
 <tile id="42" type="Turtle">
  <image width="16" height="16" source="objects/Turtle.png" />
 </tile>
 <tile id="43" type="TurtleDie">
  <image width="16" height="16" source="objects/TurtleDie.png" />
 </tile>
 <tile id="44" type="WalkerDie">
  <image width="16" height="16" source="objects/WalkerDie.png" />
 </tile>
 <tile id="45" type="Arrow">
  <image width="16" height="16" source="objects/Arrow.png" />
 </tile>
 <tile id="46" type="Bakung">
  <image width="16" height="16" source="objects/Bakung.png" />
 </tile>
 <tile id="47" type="BakungBullet">
  <image width="16" height="16" source="objects/BakungBullet.png" />
 </tile>
 <tile id="48" type="BakungDie">
  <image width="16" height="16" source="objects/BakungDie.png" />
 </tile>
 <tile id="49" type="Bazoka">
  <image width="24" height="24" source="objects/Bazoka.png" />
 </tile>
 <tile id="50" type="BazokaBullet">
  <image width="16" height="16" source="objects/BazokaBullet.png" />
 </tile>
 <tile id="51" type="BazokaBullet2">
  <image width="16" height="16" source="objects/BazokaBullet2.png" />
 </tile>
 <tile id="52" type="BigBullet">
  <image width="22" height="16" source="objects/BigBullet.png" />
 </tile>
 <tile id="53" type="Bomb">
  <image width="16" height="18" source="objects/Bomb.png" />
 </tile>
 <tile id="54" type="BulletAuto">
  <image width="16" height="16" source="objects/BulletAuto.png" />
 </tile>
 <tile id="55" type="Cannon">
  <image width="32" height="16" source="objects/Cannon.png" />
 </tile>
 <tile id="56" type="CannonBall">
  <image width="16" height="16" source="objects/CannonBall.png" />
 </tile>
 <tile id="57" type="HolderBullet">
  <image width="16" height="16" source="objects/HolderBullet.png" />
 </tile>
 <tile id="58" type="Laser">
  <image width="128" height="16" source="objects/Laser.png" />
 </tile>
 <tile id="59" type="Plant">
  <image width="16" height="16" source="objects/Plant.png" />
 </tile>
 <tile id="60" type="PlantBullet">
  <image width="16" height="16" source="objects/PlantBullet.png" />
 </tile>
 <tile id="61" type="PlantDie">
  <image width="16" height="16" source="objects/PlantDie.png" />
 </tile>
 <tile id="62" type="PlantPiece0">
  <image width="16" height="16" source="objects/PlantPiece0.png" />
 </tile>
 <tile id="63" type="PlantPiece1">
  <image width="16" height="16" source="objects/PlantPiece1.png" />
 </tile>
 <tile id="64" type="RadiusBomb">
  <image width="32" height="32" source="objects/RadiusBomb.png" />
 </tile>
 <tile id="65" type="RespawnerArrow">
  <image width="16" height="16" source="objects/RespawnerArrow.png" />
 </tile>
 <tile id="66" type="RespawnerBomb">
  <image width="24" height="20" source="objects/RespawnerBomb.png" />
 </tile>
 <tile id="67" type="Sherry">
  <image width="16" height="16" source="objects/Sherry.png" />
 </tile>
 <tile id="68" type="SherryFall">
  <image width="16" height="16" source="objects/SherryFall.png" />
 </tile>
 <tile id="69" type="SherrySmoke">
  <image width="16" height="16" source="objects/SherrySmoke.png" />
 </tile>
 <tile id="70" type="SpikeHead">
  <image width="32" height="32" source="objects/SpikeHead.png" />
 </tile>
 <tile id="71" type="TeleportCircle">
  <image width="32" height="32" source="objects/TeleportCircle.png" />
 </tile>
 <tile id="72" type="TeleportExit">
  <image width="16" height="16" source="objects/TeleportExit.png" />
 </tile>
 <tile id="73" type="Teleporto">
  <image width="16" height="32" source="objects/Teleporto.png" />
 </tile>
 <tile id="74" type="Yero">
  <image width="16" height="16" source="objects/Yero.png" />
 </tile>
 <tile id="75" type="YeroBullet">
  <image width="16" height="16" source="objects/YeroBullet.png" />
 </tile>
 <tile id="76" type="YeroDie">
  <image width="16" height="16" source="objects/YeroDie.png" />
 </tile>
 <tile id="77" type="Bee">
  <image width="16" height="16" source="objects/Bee.png" />
 </tile>
 <tile id="78" type="BeeBullet">
  <image width="16" height="16" source="objects/BeeBullet.png" />
 </tile>
 <tile id="79" type="BeeDie">
  <image width="16" height="16" source="objects/BeeDie.png" />
 </tile>
 <tile id="80" type="BeePiece0">
  <image width="16" height="16" source="objects/BeePiece0.png" />
 </tile>
 <tile id="81" type="BeePiece1">
  <image width="16" height="16" source="objects/BeePiece1.png" />
 </tile>
 <tile id="82" type="BoxSpike">
  <image width="24" height="24" source="objects/BoxSpike.png" />
 </tile>
 <tile id="83" type="ChainSpikeBall">
  <image width="24" height="120" source="objects/ChainSpikeBall.png" />
 </tile>
 <tile id="84" type="Fire">
  <image width="16" height="16" source="objects/Fire.png" />
 </tile>
 <tile id="85" type="FireBall2">
  <image width="96" height="16" source="objects/FireBall2.png" />
 </tile>
 <tile id="86" type="FireBallRotate">
  <image width="16" height="96" source="objects/FireBallRotate.png" />
 </tile>
 <tile id="87" type="Fish">
  <image width="16" height="16" source="objects/Fish.png" />
 </tile>
 <tile id="88" type="FishDie">
  <image width="16" height="16" source="objects/FishDie.png" />
 </tile>
 <tile id="89" type="FishEgg">
  <image width="16" height="16" source="objects/FishEgg.png" />
 </tile>
 <tile id="90" type="Saw">
  <image width="32" height="96" source="objects/Saw.png" />
 </tile>
 <tile id="91" type="SawAround">
  <image width="32" height="32" source="objects/SawAround.png" />
 </tile>
 <tile id="92" type="Velo">
  <image width="16" height="16" source="objects/Velo.png" />
 </tile>
 <tile id="93" type="VeloBullet">
  <image width="16" height="16" source="objects/VeloBullet.png" />
 </tile>
 <tile id="94" type="VeloDie">
  <image width="16" height="16" source="objects/VeloDie.png" />
 </tile>
 <tile id="95" type="Bat">
  <image width="16" height="16" source="objects/Bat.png" />
 </tile>
 <tile id="96" type="BatDie">
  <image width="16" height="16" source="objects/BatDie.png" />
 </tile>
 <tile id="97" type="Eskalator">
  <image width="48" height="16" source="objects/Eskalator.png" />
 </tile>
 <tile id="98" type="FallingPlatform">
  <image width="32" height="16" source="objects/FallingPlatform.png" />
 </tile>
 <tile id="99" type="Ghost">
  <image width="16" height="16" source="objects/Ghost.png" />
 </tile>
 <tile id="100" type="GhostDie">
  <image width="16" height="16" source="objects/GhostDie.png" />
 </tile>
 <tile id="101" type="MovingPlatform">
  <image width="32" height="74" source="objects/MovingPlatform.png" />
 </tile>
 <tile id="102" type="MovingPlatformHorizontal">
  <image width="96" height="18" source="objects/MovingPlatformHorizontal.png" />
 </tile>
 <tile id="103" type="TerrainHide">
  <image width="16" height="16" source="objects/TerrainHide.png" />
 </tile>
 <tile id="104" type="Trampoin">
  <image width="16" height="16" source="objects/Trampoin.png" />
 </tile>
 <tile id="105" type="VerticalWaveBlock">
  <image width="32" height="16" source="objects/VerticalWaveBlock.png" />
 </tile>
 <tile id="106" type="FatBird">
  <image width="24" height="24" source="objects/FatBird.png" />
 </tile>
 <tile id="107" type="FatBirdDie">
  <image width="24" height="24" source="objects/FatBirdDie.png" />
 </tile>
 <tile id="108" type="FlySpike">
  <image width="16" height="16" source="objects/FlySpike.png" />
 </tile>
 <tile id="109" type="Jumpies">
  <image width="16" height="16" source="objects/Jumpies.png" />
 </tile>
 <tile id="110" type="JumpiesDie">
  <image width="16" height="16" source="objects/JumpiesDie.png" />
 </tile>
</tileset>